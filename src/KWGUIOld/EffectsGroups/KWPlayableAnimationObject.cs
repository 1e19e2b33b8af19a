namespace KWGUIOld;

/// <summary>A legacy animation played by an effects group: its default clip, in either direction.</summary>
[Serializable]
public class KWPlayableAnimationObject : KWPlayableObject
{
    public Animation? animation;

    public override void PlayInternal(bool forward)
    {
        if (animation != null) animation.Play();
    }

    /// <summary>Finished while it plays: the group waits for it to start, not to end.</summary>
    public override bool IsFinished() => animation == null || animation.isPlaying;

    public override void UpdateName(int index)
    {
        if (animation == null) { base.UpdateName(index); return; }
        dynamicName = animation.clip != null
            ? string.Format("{0} - {1} ({2})", animation.name, animation.clip.name, index)
            : string.Format("{0} ({1})", animation.name, index);
    }
}
