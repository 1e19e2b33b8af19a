namespace KWGUIOld;

/// <summary>Serialisable base of the legacy effects group's playables: a start that may wait for its delay.</summary>
[Serializable]
public class KWPlayableObject
{
    /// <summary>The name shown while authoring.</summary>
    public string dynamicName = "";
    /// <summary>Seconds before the playable starts; real seconds with <see cref="unscaledTime"/>.</summary>
    public float startDelay;
    public bool unscaledTime;
    public float timeToPlay;
    public bool playAfterTime;
    public bool cachedPlayDirection;

    /// <summary>At once without a delay; otherwise the start waits in <see cref="Update"/>.</summary>
    public void Play(bool forward)
    {
        if (startDelay == 0f)
        {
            PlayInternal(forward);
            return;
        }
        timeToPlay = startDelay;
        cachedPlayDirection = forward;
        playAfterTime = true;
    }

    /// <summary>Counts a pending start down; called by the group each frame while it plays.</summary>
    public void Update()
    {
        if (!playAfterTime) return;
        timeToPlay -= unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (timeToPlay >= 0f) return;
        playAfterTime = false;
        PlayInternal(cachedPlayDirection);
    }

    public virtual void PlayInternal(bool forward) { }

    public virtual bool IsFinished() => true;

    public virtual void UpdateName(int index) => dynamicName = string.Format("Element ({0})", index);
}
