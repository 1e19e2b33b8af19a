/*
 * Gives a new TweenSheen its ends, both 1 until set.
 */
namespace KWGUI;

public sealed class TweenDefinitionSheen : UITweenerDefinition
{
    public float from = 1f;
    public float to = 1f;

    public override UITweener Create(KWEffectsGroup owner) => new TweenSheen(owner, this);
}
