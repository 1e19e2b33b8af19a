/*
 * Binds the shared colour tween to the target player's TweenImage graphic.
 */
namespace KWGUI;

public sealed class TweenColorImage : TweenGraphicColor
{
    public TweenColorImage(KWEffectsGroup target, TweenDefinitionColorImage data) : base(target, data, target.Player.TweenImage) { }
}
