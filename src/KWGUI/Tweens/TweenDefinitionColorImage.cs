/*
 * Passes its inherited colour ends to a new TweenColorImage per call.
 */
namespace KWGUI;

public sealed class TweenDefinitionColorImage : TweenDefinitionColor
{
    public override UITweener Create(KWEffectsGroup owner) => new TweenColorImage(owner, this);
}
