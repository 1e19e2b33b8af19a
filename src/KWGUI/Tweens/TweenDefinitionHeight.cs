/*
 * Makes a TweenUIHeight from the inherited from and to sizes.
 */
namespace KWGUI;

public sealed class TweenDefinitionHeight : TweenDefinitionSize
{
    public override UITweener Create(KWEffectsGroup owner) => new TweenUIHeight(owner, this);
}
