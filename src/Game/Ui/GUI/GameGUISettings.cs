namespace Flume.Game.Ui;

using KWGUI;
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
        var played = AudioPlayer.Play(audioName);
        var go = new GameObject(audioName);
        if (parent != null) go.transform.SetParent(parent, false);
        var sound = go.AddComponent<GUISoundObject>();
        sound.soundName = audioName;
        sound.sound = played;
        sound.length = played.length;
        return sound;
    }

    public override void OnStopAudioByStringEffect(object? audioInstanceToStop)
    {
        if (audioInstanceToStop is not GUISoundObject sound || !sound) return;
        sound.sound?.Stop();
        Destroy(sound.gameObject);
    }

    public override bool OnIsPlayingAudioStringEffect(string audioName) => GUISoundObject.IsPlaying(audioName);
}

/// <summary>
/// The scene object of one sound started for the GUI: the sound counts as playing for <see cref="length"/> seconds of
/// real time (its clip's length), until stopped, or until its parent goes, and going silences it.
/// </summary>
public class GUISoundObject : MonoBehaviour
{
    static readonly List<GUISoundObject> live = new();

    static GUISoundObject() => EngineStatics.RegisterReset(live.Clear);

    public string soundName = "";
    public float length = 1f;
    public PlayedSound? sound;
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

    protected override void OnDestroy()
    {
        live.Remove(this);
        sound?.Stop();
    }
}
