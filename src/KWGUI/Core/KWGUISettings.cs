namespace KWGUI;

/// <summary>
/// The application's settings of the GUI library, one per application: it sets the library's log level and answers
/// the effects' requests to play, stop and query sounds by name. The hooks stay installed after the object is gone,
/// so a sound asked for during a scene switch still finds them; a later settings object replaces them.
/// </summary>
public abstract class KWGUISettings : MonoBehaviour
{
    public DebugLogLevels DebugLevel = DebugLogLevels.All;

    public static Func<string, Transform?, object?>? onPlayAudioStringEffect;
    public static Action<object?>? onStopAudioStringEffect;
    public static Func<string, bool>? onIsPlayingAudioStringEffect;

    static KWGUISettings() => EngineStatics.RegisterReset(() =>
    {
        onPlayAudioStringEffect = null;
        onStopAudioStringEffect = null;
        onIsPlayingAudioStringEffect = null;
    });

    protected override void Awake()
    {
        KWGUIDebug.DebugLevel = DebugLevel;
        onPlayAudioStringEffect = OnPlayAudioByStringEffect;
        onStopAudioStringEffect = OnStopAudioByStringEffect;
        onIsPlayingAudioStringEffect = OnIsPlayingAudioStringEffect;
    }

    public abstract object? OnPlayAudioByStringEffect(string audioName, Transform? parent);

    public abstract void OnStopAudioByStringEffect(object? audioInstanceToStop);

    public abstract bool OnIsPlayingAudioStringEffect(string audioName);

    public static object? RaiseOnPlayAudioStringEffect(string audioName, Transform? parent) =>
        onPlayAudioStringEffect?.Invoke(audioName, parent);

    public static void RaiseStopAudioStringEffect(object? audioInstanceToStop) => onStopAudioStringEffect?.Invoke(audioInstanceToStop);

    public static bool RaiseIsPlayingAudioStringEffect(string audioName) => onIsPlayingAudioStringEffect?.Invoke(audioName) ?? false;
}
