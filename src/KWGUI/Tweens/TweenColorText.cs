/*
 * Binds the shared colour tween to the target player's TweenText graphic.
 */
namespace KWGUI;

public sealed class TweenColorText : TweenGraphicColor
{
    public TweenColorText(KWEffectsGroup target, TweenDefinitionColorText data) : base(target, data, target.Player.TweenText) { }
}
