using KWGUI;

namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>
/// The game's settings of the GUI library, placed once in the app: the library's effects play their sounds by name
/// through the game's audio player.
/// </summary>
public class GameGUISettings : KWGUISettings
{
    /// <summary>Played on every pointer hover; only wanted while authoring screens.</summary>
    public const string ButtonOverSound = "sfx_gui_buttonover";

    public override object? OnPlayAudioByStringEffect(string audioName, Transform? parent)
    {
        if (audioName == ButtonOverSound && !Constants.IS_EDITOR) return null;
        AudioPlayer.Play(audioName);
        var go = new GameObject(audioName);
        if (parent != null) go.transform.SetParent(parent, false);
        var sound = go.AddComponent<GUISoundObject>();
        sound.soundName = audioName;
        return sound;
    }

    public override void OnStopAudioByStringEffect(object? audioInstanceToStop)
    {
        if (audioInstanceToStop is GUISoundObject sound && sound) Destroy(sound.gameObject);
    }

    public override bool OnIsPlayingAudioStringEffect(string audioName) => GUISoundObject.IsPlaying(audioName);
}

/// <summary>
/// The scene object of one sound started for the GUI. Clips carry no length yet, so a sound counts as playing for
/// <see cref="length"/> seconds of real time, until stopped, or until its parent goes.
/// </summary>
public class GUISoundObject : MonoBehaviour
{
    static readonly List<GUISoundObject> live = new();

    static GUISoundObject() => EngineStatics.RegisterReset(live.Clear);

    public string soundName = "";
    public float length = 1f;
    float started;

    public static bool IsPlaying(string name)
    {
        foreach (var s in live)
            if (s && s.soundName == name) return true;
        return false;
    }

    protected override void Awake()
    {
        started = Time.unscaledTime;
        live.Add(this);
    }

    protected override void Update()
    {
        if (Time.unscaledTime - started >= length) Destroy(gameObject);
    }

    protected override void OnDestroy() => live.Remove(this);
}
