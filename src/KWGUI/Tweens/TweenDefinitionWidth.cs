/*
 * Makes a TweenUIWidth from the inherited from and to sizes.
 */
namespace KWGUI;

public sealed class TweenDefinitionWidth : TweenDefinitionSize
{
    public override UITweener Create(KWEffectsGroup owner) => new TweenUIWidth(owner, this);
}
