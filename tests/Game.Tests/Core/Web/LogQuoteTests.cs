/*
 * Checks how LogQuote makes foreign text fit for one log line: quoted, escaped and limited in
 * length.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class LogQuoteTests
{
    [Theory]
    [InlineData("UCL_ABCD1234", "\"UCL_ABCD1234\"")]
    [InlineData("a\nb\r\"c\\", "\"a\\u000ab\\u000d\\\"c\\\\\"")]
    [InlineData(null, "\"\"")]
    public void Outside_text_is_quoted_with_its_controls_escaped(string? text, string expected) => Assert.Equal(expected, LogQuote.Of(text));

    [Fact]
    public void A_long_text_is_cut_and_says_how_long_it_was()
    {
        // 4 + 5000 + 1 gives the 5005 reported. The limit counts the prefix, so MaxLength - 4
        // letters remain.
        string line = LogQuote.Of("UCL_" + new string('A', 5000) + "\n");
        Assert.Equal("\"UCL_" + new string('A', LogQuote.MaxLength - 4) + "\" (cut from 5005 characters)", line);
    }
}
