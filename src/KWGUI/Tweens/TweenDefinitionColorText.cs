/*
 * Passes its inherited colour ends to a new TweenColorText per call.
 */
namespace KWGUI;

public sealed class TweenDefinitionColorText : TweenDefinitionColor
{
    public override UITweener Create(KWEffectsGroup owner) => new TweenColorText(owner, this);
}
