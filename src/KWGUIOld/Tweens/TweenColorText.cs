/*
 * Applies the inherited graphic colour reading, writing and blending to Text components.
 */
namespace KWGUIOld;

/// <summary>Tweens a text's colour.</summary>
public class TweenColorText : TweenGraphicColor<Text>
{
    public static TweenColorText? Begin(GameObject go, float duration, Color color) => BeginValue<TweenColorText>(go, duration, color);
}
