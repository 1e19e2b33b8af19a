/*
 * Holds the two alpha ends; the defaults keep the group opaque.
 */
namespace KWGUI;

public sealed class TweenDefinitionAlphaCanvasGroup : UITweenerDefinition
{
    public float from = 1f;
    public float to = 1f;

    public override UITweener Create(KWEffectsGroup owner) => new TweenAlphaCanvasGroup(owner, this);
}
