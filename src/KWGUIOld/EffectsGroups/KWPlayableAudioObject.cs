using Flume.Engine;

namespace KWGUIOld;

/// <summary>
/// A sound of the legacy GUI library's effects. The library plays every sound by name through the application's
/// static hook <see cref="onPlayAudio"/>; without a hook nothing sounds.
/// </summary>
public class KWPlayableAudioObject
{
    static KWPlayableAudioObject() => EngineStatics.RegisterReset(() => onPlayAudio = null);

    /// <summary>Plays a sound by name; set and cleared by the application.</summary>
    public static Action<string>? onPlayAudio;

    public string audioName = "";

    /// <summary>Plays this object's sound through the hook.</summary>
    public void Play() => PlayByName(audioName);

    public static void PlayByName(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        onPlayAudio?.Invoke(name);
    }
}
