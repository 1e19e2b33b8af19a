/*
 * Fixes the parsing and comparing rules for text from data sheets and settings: booleans, lists,
 * prefixes, versions, numbers and pivots. The cases concentrate on odd input, where each helper
 * must return a set fallback instead of throwing.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class TextConventionsTests
{
    /// <summary>
    /// Case is ignored but spaces are not trimmed, and no other word or digit counts as true.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", true)]
    [InlineData(" true", false)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ConvertToBool(string? text, bool expected) => Assert.Equal(expected, text.ConvertToBool());

    [Fact]
    public void DatasheetSplit_trims_pieces_and_keeps_empty_ones()
    {
        Assert.Equal(new[] { "a", "b", "", "c" }, "a, b,,c ".DatasheetSplit());
        Assert.Equal(new[] { "solo" }, " solo ".DatasheetSplit());
    }

    [Theory]
    [InlineData("abc", "c", false, true)]
    [InlineData("abc", "b", false, false)]
    [InlineData("abc", "ABC", false, false)]
    [InlineData("abc", "BC", true, true)]
    [InlineData("c", "abc", false, false)]
    [InlineData(null, "c", false, false)]
    public void EndsWithFast(string? text, string suffix, bool ignoreCase, bool expected) =>
        Assert.Equal(expected, StringUtil.EndsWithFast(text, suffix, ignoreCase));

    [Theory]
    [InlineData("Level_1", "level", true, true)]
    [InlineData("Level_1", "level", false, false)]
    [InlineData("Le", "Level", false, false)]
    public void StartsWithFast(string text, string prefix, bool ignoreCase, bool expected) =>
        Assert.Equal(expected, StringUtil.StartsWithFast(text, prefix, ignoreCase));

    /// <summary>
    /// Pieces compare as numbers, so 10 beats 9, and a piece that is no number counts as 0. Only
    /// pieces present on both sides count, hence 1.2 equals 1.2.5. Empty pieces are dropped: 2..1
    /// becomes 2 and 1, which beats 2.0. A null on either side gives 1, whereas an empty text gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("1.a", "1.0", 0)]
    [InlineData("1.2", "1.2.5", 0)]
    [InlineData("2..1", "2.0", 1)]
    [InlineData(null, "1.0", 1)]
    [InlineData("1.0", null, 1)]
    [InlineData("", "1.0", 0)]
    public void CompareVersions(string? primary, string? secondary, int expected)
    {
        Assert.Equal(expected, VersionComparer.CompareVersions(primary, secondary));
        Assert.Equal(expected, new VersionComparer().Compare(primary, secondary));
    }

    /// <summary>
    /// Parentheses mean a negative number and a fraction of zero is accepted, so (1,234.0) gives
    /// -1234. On failure the out value is 0.
    /// </summary>
    [Theory]
    [InlineData(" (1,234.0) ", true, -1234)]
    [InlineData("12.5", false, 0)]
    [InlineData("1e3", true, 1000)]
    [InlineData("abc", false, 0)]
    public void TryParseInt_accepts_every_style_but_no_fraction(string text, bool ok, int expected)
    {
        Assert.Equal(ok, text.TryParseInt(out var n));
        Assert.Equal(expected, n);
    }

    [Fact]
    public void Floats_parse_with_a_point_whatever_the_machine_culture()
    {
        Assert.True("1,234.5".TryParseFloat(out var f));
        Assert.Equal(1234.5f, f);
        Assert.True("-0.25".TryParseFloatUSCulture(out var g));
        Assert.Equal(-0.25f, g);
    }

    [Fact]
    public void Pivots_round_trip_and_unknown_inputs_fall_back()
    {
        foreach (var p in Enum.GetValues<PivotEnum>())
            Assert.Equal(p, PivotEnumUtil.PivotToEnum(PivotEnumUtil.EnumToPivot(p)));
        // Components run from -1 to 1, and the top edge is at -1.
        Assert.Equal(new Vector2(-1, -1), PivotEnumUtil.EnumToPivot(PivotEnum.TopLeft));
        Assert.Equal(new Vector2(1, 1), PivotEnumUtil.EnumToPivot(PivotEnum.BottomRight));
        // 9 is no defined member, so it falls back to the zero vector.
        Assert.Equal(Vector2.Zero, PivotEnumUtil.EnumToPivot((PivotEnum)9));
        Assert.Equal(PivotEnum.Center, PivotEnumUtil.PivotToEnum(new Vector2(0.5f, 0)));
    }
}
