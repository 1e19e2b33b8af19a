namespace Flume.Engine;

/// <summary>
/// Lays text out in a rect: paragraphs split at '\n', lines wrap greedily at spaces (a word wider than the line
/// breaks between characters), lines that don't fit fully in the height are dropped when truncating, and each line
/// is aligned on its own. Best fit picks the largest size in the allowed range at which everything fits.
/// </summary>
public sealed class TextGenerator
{
    readonly List<UICharInfo> chars = new();
    readonly List<UILineInfo> lineList = new();
    readonly List<(int start, int end)> ranges = new();

    public IList<UICharInfo> characters => chars;
    public IList<UILineInfo> lines => lineList;
    public int characterCount => chars.Count;
    public int lineCount => lineList.Count;
    /// <summary>The size used by the last layout (differs from the asked size under best fit).</summary>
    public int fontSizeUsedForBestFit { get; private set; }

    /// <summary>Lines wider or lower than the rect, or dropped by truncation, in the last layout.</summary>
    public bool overflowed { get; private set; }

    public bool Populate(string? text, TextGenerationSettings s)
    {
        text ??= "";
        int size = Math.Max(0, s.fontSize);
        if (s.resizeTextForBestFit)
        {
            int lo = Math.Max(1, s.resizeTextMinSize), hi = Math.Max(lo, s.resizeTextMaxSize);
            size = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(text, s, mid)) { size = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
        }
        Layout(text, s, size);
        return true;
    }

    bool Fits(string text, TextGenerationSettings s, int size)
    {
        float maxW = Wrap(text, s, size);
        float lh = s.metrics.GetLineHeight(size) * s.lineSpacing;
        return maxW <= s.generationExtents.X + 0.01f && ranges.Count * lh <= s.generationExtents.Y + 0.01f;
    }

    /// <summary>Fills <see cref="ranges"/> with the lines; returns the widest line's width.</summary>
    float Wrap(string text, TextGenerationSettings s, int size)
    {
        ranges.Clear();
        bool wrap = s.horizontalOverflow == HorizontalWrapMode.Wrap;
        float maxW = s.generationExtents.X + 0.001f, widest = 0;
        int ps = 0;
        while (ps <= text.Length)
        {
            int pe = text.IndexOf('\n', ps);
            if (pe < 0) pe = text.Length;
            int lineStart = ps, lastSpace = -1, i = ps;
            float width = 0;
            while (i < pe)
            {
                char ch = text[i];
                float adv = s.metrics.GetAdvance(ch, size);
                if (wrap && ch != ' ' && width + adv > maxW && i > lineStart)
                {
                    int end = lastSpace >= lineStart ? lastSpace : i;
                    widest = MathF.Max(widest, AddLine(text, s, size, lineStart, end));
                    lineStart = lastSpace >= lineStart ? lastSpace + 1 : i;
                    lastSpace = -1;
                    width = Measure(text, s, size, lineStart, i);
                    continue;
                }
                if (ch == ' ') lastSpace = i;
                width += adv;
                i++;
            }
            widest = MathF.Max(widest, AddLine(text, s, size, lineStart, pe));
            ps = pe + 1;
        }
        return widest;
    }

    float AddLine(string text, TextGenerationSettings s, int size, int start, int end)
    {
        ranges.Add((start, end));
        return Measure(text, s, size, start, TrimEnd(text, start, end));
    }

    static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    static float Measure(string text, TextGenerationSettings s, int size, int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += s.metrics.GetAdvance(text[i], size);
        return w;
    }

    void Layout(string text, TextGenerationSettings s, int size)
    {
        chars.Clear();
        lineList.Clear();
        fontSizeUsedForBestFit = size;
        float widest = Wrap(text, s, size);
        var ext = s.generationExtents;
        float lh = s.metrics.GetLineHeight(size) * s.lineSpacing;
        float ascent = s.metrics.GetAscent(size);
        int count = ranges.Count;
        bool truncated = false;
        if (s.verticalOverflow == VerticalWrapMode.Truncate && lh > 0)
        {
            int fit = (int)MathF.Floor((ext.Y + 0.01f) / lh);
            if (fit < count) { count = Math.Max(0, fit); truncated = true; }
        }
        overflowed = truncated || widest > ext.X + 0.01f || count * lh > ext.Y + 0.01f;

        // Local rect with the pivot at the origin.
        float xMin = -s.pivot.X * ext.X, yMax = (1 - s.pivot.Y) * ext.Y;
        int a = (int)s.textAnchor;
        float hAlign = a % 3 * 0.5f, vAlign = a / 3 * 0.5f;
        float top = yMax - (ext.Y - count * lh) * vAlign;
        for (int l = 0; l < count; l++)
        {
            var (start, end) = ranges[l];
            float lineW = Measure(text, s, size, start, TrimEnd(text, start, end));
            float x = xMin + (ext.X - lineW) * hAlign;
            float lineTop = top - l * lh;
            lineList.Add(new UILineInfo { startCharIdx = start, endCharIdx = end, topY = lineTop, height = lh, width = lineW });
            float baseline = lineTop - ascent;
            for (int i = start; i < end; i++)
            {
                float adv = s.metrics.GetAdvance(text[i], size);
                chars.Add(new UICharInfo { charIndex = i, codepoint = text[i], cursorPos = new Vector2(x, baseline), charWidth = adv, line = l });
                x += adv;
            }
        }
    }

    /// <summary>Width of the widest line without wrapping.</summary>
    public float GetPreferredWidth(string? text, TextGenerationSettings s)
    {
        s.horizontalOverflow = HorizontalWrapMode.Overflow;
        return Wrap(text ?? "", s, s.fontSize);
    }

    /// <summary>Height of all lines when wrapped at the settings' width.</summary>
    public float GetPreferredHeight(string? text, TextGenerationSettings s)
    {
        Wrap(text ?? "", s, s.fontSize);
        return ranges.Count * s.metrics.GetLineHeight(s.fontSize) * s.lineSpacing;
    }
}
