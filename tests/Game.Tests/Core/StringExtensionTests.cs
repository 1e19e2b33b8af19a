/*
 * Checks that ToIntArray skips entries that are empty, not numeric or too large for an int, and
 * turns null into an empty array.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class StringExtensionTests
{
    [Theory]
    [InlineData("1, 2,,x,3", new[] { 1, 2, 3 })]
    [InlineData(" -4 ,99999999999,7", new[] { -4, 7 })]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    public void ToIntArray_keeps_the_entries_that_parse_in_order(string? text, int[] expected) =>
        Assert.Equal(expected, text.ToIntArray());
}
