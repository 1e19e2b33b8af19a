namespace KWGUIOld;

/// <summary>
/// A sound of the legacy effects group: its own audio source when it has one, else a name played through the
/// application's static hook <see cref="onPlayAudio"/> (silently nothing while no hook is set).
/// </summary>
[Serializable]
public class KWPlayableAudioObject : KWPlayableObject
{
    public delegate void OnPlayAudio(string audioName);

    static KWPlayableAudioObject() => EngineStatics.RegisterReset(() => onPlayAudio = null);

    /// <summary>Set and cleared by the application.</summary>
    public static OnPlayAudio? onPlayAudio;

    public string audioName = "";
    public AudioSource? audioSource;

    /// <summary>A reverse play plays nothing.</summary>
    public override void PlayInternal(bool forward)
    {
        if (!forward) return;
        if (audioSource != null) audioSource.Play();
        else if (!string.IsNullOrEmpty(audioName)) onPlayAudio?.Invoke(audioName);
    }

    /// <summary>A source counts as finished while it plays; a sound by name at once.</summary>
    public override bool IsFinished() => audioSource == null || audioSource.isPlaying;

    public override void UpdateName(int index)
    {
        if (audioSource != null) dynamicName = string.Format("{0} ({1})", audioSource.name, index);
        else if (!string.IsNullOrEmpty(audioName)) dynamicName = string.Format("{0} ({1})", audioName, index);
        else base.UpdateName(index);
    }
}
