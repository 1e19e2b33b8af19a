namespace Flume.Engine;

/// <summary>The ears of the scene: 3D sources are heard from the first enabled listener. Global volume and pause live here.</summary>
public sealed class AudioListener : Behaviour
{
    static float globalVolume = 1f;
    static bool globalPause;

    static AudioListener() => EngineStatics.RegisterReset(() => { globalVolume = 1f; globalPause = false; });

    /// <summary>The master volume of everything heard, 0..1.</summary>
    public static float volume
    {
        get => globalVolume;
        set => globalVolume = float.IsNaN(value) ? globalVolume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pauses every source that does not ignore listener pause; they resume where they were.</summary>
    public static bool pause
    {
        get => globalPause;
        set => globalPause = value;
    }

    /// <summary>The listener 3D sound is heard from, or null.</summary>
    internal static AudioListener? Active => AudioSystem.Current.listeners.Count > 0 ? AudioSystem.Current.listeners[0] : null;

    internal override void EngineOnEnable() => AudioSystem.Current.listeners.Add(this);

    internal override void EngineOnDisable() => AudioSystem.Current.listeners.Remove(this);
}
