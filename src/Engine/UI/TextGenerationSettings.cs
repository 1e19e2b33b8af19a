namespace Flume.Engine;

/// <summary>Everything text layout depends on besides the string itself.</summary>
public struct TextGenerationSettings : IEquatable<TextGenerationSettings>
{
    public IFontMetrics metrics;
    public int fontSize;
    public float lineSpacing;
    public TextAnchor textAnchor;
    /// <summary>Size of the rect the text is laid out in, canvas units.</summary>
    public Vector2 generationExtents;
    public Vector2 pivot;
    public HorizontalWrapMode horizontalOverflow;
    public VerticalWrapMode verticalOverflow;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize, resizeTextMaxSize;

    public readonly bool Equals(TextGenerationSettings o) =>
        ReferenceEquals(metrics, o.metrics) && fontSize == o.fontSize && lineSpacing == o.lineSpacing && textAnchor == o.textAnchor &&
        generationExtents == o.generationExtents && pivot == o.pivot && horizontalOverflow == o.horizontalOverflow &&
        verticalOverflow == o.verticalOverflow && resizeTextForBestFit == o.resizeTextForBestFit &&
        resizeTextMinSize == o.resizeTextMinSize && resizeTextMaxSize == o.resizeTextMaxSize;

    public override readonly bool Equals(object? obj) => obj is TextGenerationSettings s && Equals(s);
    public override readonly int GetHashCode() => HashCode.Combine(fontSize, lineSpacing, textAnchor, generationExtents, horizontalOverflow, verticalOverflow);
}

/// <summary>A placed character: <see cref="cursorPos"/> is its left edge on the baseline, in the text's local space.</summary>
public struct UICharInfo
{
    public int charIndex;
    public int codepoint;
    public Vector2 cursorPos;
    public float charWidth;
    public int line;
}

/// <summary>A laid-out line: first character index in the string, top edge (local y), height and width without trailing spaces.</summary>
public struct UILineInfo
{
    public int startCharIdx;
    public int endCharIdx;
    public float topY;
    public float height;
    public float width;
}
