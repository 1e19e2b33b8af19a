namespace Flume.Engine.Tests.UI;

// Headless metrics: every character advances size/2, lines are 1.2 sizes apart, baseline 0.8 sizes below the line top.
public sealed class TextLayoutTests : UiFixture
{
    Text Label(string s, float w, float h, int size = 10)
    {
        var t = Box(canvas.transform, "t", Vector2.Zero, new Vector2(w, h), typeof(Text)).GetComponent<Text>()!;
        t.text = s;
        t.fontSize = size;
        return t;
    }

    static string[] Lines(Text t)
    {
        var g = t.cachedTextGenerator;
        return g.lines.Select(l => t.text[l.startCharIdx..l.endCharIdx].TrimEnd()).ToArray();
    }

    [Theory]
    // 10 characters of 5 units fit a 50-wide line.
    [InlineData("aaaa bbbb cccc", 50, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("aaaa bbbb cccc", 40, new[] { "aaaa", "bbbb", "cccc" })]
    [InlineData("abcdefghijkl", 25, new[] { "abcde", "fghij", "kl" })]
    [InlineData("ab\n\ncd", 100, new[] { "ab", "", "cd" })]
    [InlineData("a bbbbbbbb", 25, new[] { "a", "bbbbb", "bbb" })]
    public void Lines_wrap_at_spaces_and_long_words_break_between_characters(string s, float width, string[] expected)
    {
        var t = Label(s, width, 1000);
        Assert.Equal(expected, Lines(t));
    }

    [Fact]
    public void Characters_are_placed_by_alignment_and_lines_that_do_not_fit_are_dropped()
    {
        // 100 × 30 rect, pivot centre: x from -50, top at 15. Two lines of 12 fit, the third does not.
        var t = Label("ab cd ef", 10, 30);
        t.rectTransform.sizeDelta = new Vector2(12, 30);
        Assert.Equal(new[] { "ab", "cd" }, Lines(t));
        Assert.True(t.cachedTextGenerator.overflowed);

        t.rectTransform.sizeDelta = new Vector2(100, 30);
        t.text = "ab\ncd";
        t.alignment = TextAnchor.MiddleRight;
        Assert.True(t.GetCharacterPosition(0, out var a));
        // Right aligned: line "ab" is 10 wide, ends at x = 50. Middle: block of 24 in 30 leaves 3 above; baseline 8 below.
        Assert.Equal(new Vector2(40, 15 - 3 - 8), a);
        Assert.True(t.GetCharacterPosition(4, out var d));
        Assert.Equal(new Vector2(45, 15 - 3 - 12 - 8), d);

        t.verticalOverflow = VerticalWrapMode.Overflow;
        t.rectTransform.sizeDelta = new Vector2(100, 5);
        Assert.Equal(2, t.cachedTextGenerator.lineCount);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_preferred_sizes_measure_the_text()
    {
        var t = Label("abcd efgh", 100, 30);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 4;
        t.resizeTextMaxSize = 40;
        // One line of 9 chars at size s is 4.5 s wide, 1.2 s high: width limits to 22; two lines of 4 (2 s wide, 2.4 s high) to 12.
        Assert.Equal(22, t.cachedTextGenerator.fontSizeUsedForBestFit);

        t.resizeTextForBestFit = false;
        t.fontSize = 10;
        Assert.Equal(45f, t.preferredWidth, 3);
        t.rectTransform.sizeDelta = new Vector2(20, 30);
        Assert.Equal(24f, t.preferredHeight, 3);
    }

    [Fact]
    public void The_bundled_font_loads_as_a_font_asset()
    {
        var font = Resources.Load<Font>("fonts/DejaVuSans");
        Assert.NotNull(font);
        Assert.Equal("DejaVuSans", font!.name);
    }

    sealed class WideMetrics : IFontMetrics
    {
        public float GetAdvance(int codepoint, int fontSize) => fontSize;
        public float GetLineHeight(int fontSize) => fontSize;
        public float GetAscent(int fontSize) => fontSize;
    }

    [Fact]
    public void Host_metrics_take_over_once_their_source_is_ready()
    {
        IFontMetrics? ready = null;
        Font.SetDefaultMetricsSource(() => ready);
        var t = Label("abcd", 100, 100);
        Assert.Equal(20f, t.preferredWidth, 3);
        ready = new WideMetrics();
        Assert.Equal(40f, t.preferredWidth, 3);
        var chars = t.cachedTextGenerator.characters;
        Assert.Equal(30f, chars[3].cursorPos.X - chars[0].cursorPos.X, 3);
    }
}
