/*
 * Binds the shared graphic colour tween to Image; Begin supplies the concrete type.
 */
namespace KWGUIOld;

/// <summary>Tweens an image's colour.</summary>
public class TweenColorImage : TweenGraphicColor<Image>
{
    public static TweenColorImage? Begin(GameObject go, float duration, Color color) => BeginValue<TweenColorImage>(go, duration, color);
}
