/*
 * Tweens the width of the target's rect by giving the size tween axis 0.
 */
namespace KWGUI;

public sealed class TweenUIWidth : TweenUISize
{
    public TweenUIWidth(KWEffectsGroup target, TweenDefinitionWidth data) : base(target, data, 0) { }
}
