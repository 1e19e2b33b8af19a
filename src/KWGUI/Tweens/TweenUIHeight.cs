/*
 * Tweens the height of the target's rect by giving the size tween axis 1.
 */
namespace KWGUI;

public sealed class TweenUIHeight : TweenUISize
{
    public TweenUIHeight(KWEffectsGroup target, TweenDefinitionHeight data) : base(target, data, 1) { }
}
