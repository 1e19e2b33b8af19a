/*
 * Plays the Animation component that the definition itself refers to; no copy is made, so groups
 * sharing a definition drive the same component.
 */
namespace KWGUI;

public sealed class KWPlayableAnimationObject : KWPlayableObject
{
    public readonly KWPlayableAnimationObjectDefinition definition;

    public KWPlayableAnimationObject(KWEffectsGroup owner, KWPlayableAnimationObjectDefinition definition) : base(owner, definition) =>
        this.definition = definition;

    public override void PlayInternal(bool forward)
    {
        if (definition.animation != null) definition.animation.Play();
    }

    /// <summary>
    /// Polls the component; an entry without one counts as finished and cannot hold the group open.
    /// </summary>
    public override bool IsFinished() => definition.animation == null || !definition.animation.isPlaying;

    public override void ForceStopManual()
    {
        base.ForceStopManual();
        if (definition.animation != null) definition.animation.Stop();
    }
}
