/*
 * Groups a selectable's five state tints with a multiplier and a fade time; Selectable picks the
 * tint for its state, scales it by the multiplier and fades its graphic to it.
 */
namespace Flume.Engine;

/// <summary>The target graphic's tint in each state of a selectable, and how long a change takes (real seconds).</summary>
[Serializable]
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    /// <summary>
    /// Start from this: a bare default struct has multiplier 0, which scales tints to zero.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = new Color(1, 1, 1, 1),
        highlightedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1),
        pressedColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 1),
        selectedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1),
        disabledColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 0.5019608f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    public readonly bool Equals(ColorBlock o) => normalColor == o.normalColor && highlightedColor == o.highlightedColor &&
        pressedColor == o.pressedColor && selectedColor == o.selectedColor && disabledColor == o.disabledColor &&
        colorMultiplier == o.colorMultiplier && fadeDuration == o.fadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock c && Equals(c);
    /// <summary>
    /// Blocks that differ in the four unhashed colours alone share a hash; Equals then tells them
    /// apart.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(normalColor, colorMultiplier, fadeDuration);
}
