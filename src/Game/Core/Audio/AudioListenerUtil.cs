namespace Flume.Game.Core;

/// <summary>The scene's audio listener, cached.</summary>
public class AudioListenerUtil : MonoBehaviour
{
    static AudioListener? audioListener;

    static AudioListenerUtil() => EngineStatics.RegisterReset(() => audioListener = null);

    protected override void Awake() => audioListener = GetComponent<AudioListener>();

    /// <summary>The cached listener, else the first one found in the loaded scenes.</summary>
    public static AudioListener? Get()
    {
        if (!audioListener) audioListener = FindObjectOfType<AudioListener>();
        return audioListener ? audioListener : null;
    }
}
