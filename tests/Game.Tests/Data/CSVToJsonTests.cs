/*
 * Pins how CSV text becomes one object text per line after the header, and how a line splits into
 * fields.
 */
namespace Flume.Game.Tests.Data;

using Flume.Game.Data;

public sealed class CSVToJsonTests
{
    /// <summary>
    /// Doubled quotes stay doubled, a trailing newline yields an extra {}, and a value beyond the
    /// last header column gets an empty key.
    /// </summary>
    [Theory]
    [InlineData("identifier,name\nCH_A,\"Ann \"\"the fast\"\"\"", new[] { "{\"identifier\":\"CH_A\",\"name\":\"Ann \"\"the fast\"\"\"}" })]
    [InlineData("identifier,name", new string[0])]
    [InlineData("", new string[0])]
    [InlineData("a,b\n1,2\n", new[] { "{\"a\":\"1\",\"b\":\"2\"}", "{}" })]
    [InlineData("a,b,c\n1,,3", new[] { "{\"a\":\"1\",\"b\":\"\",\"c\":\"3\"}" })]
    [InlineData("a\n1,2", new[] { "{\"a\":\"1\",\"\":\"2\"}" })]
    [InlineData("a,b\n\"x,y\",z", new[] { "{\"a\":\"x,y\",\"b\":\"z\"}" })]
    public void Each_line_after_the_header_becomes_one_object_text(string csv, string[] expected) =>
        Assert.Equal(expected, CSVToJson.CsvToJson(csv));

    /// <summary>
    /// A trailing comma adds no field, but a trailing carriage return adds an empty one.
    /// </summary>
    [Theory]
    [InlineData("a,b", new[] { "a", "b" })]
    [InlineData(",b", new[] { "", "b" })]
    [InlineData("\"q\"\"q\",", new[] { "q\"\"q" })]
    [InlineData("a,b\r", new[] { "a", "b", "" })]
    [InlineData("", new string[0])]
    public void A_line_splits_into_empty_quoted_and_plain_fields(string line, string[] fields) =>
        Assert.Equal(fields, CSVToJson.SplitCsvLine(line));
}
