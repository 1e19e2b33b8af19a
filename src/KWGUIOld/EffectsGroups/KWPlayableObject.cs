namespace KWGUIOld;

/// <summary>Serialisable base of the legacy effects group's playables.</summary>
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

    public virtual void PlayInternal(bool forward) { }

    public virtual bool IsFinished() => true;

    public virtual void UpdateName(int index) => dynamicName = string.Format("Element ({0})", index);
}
