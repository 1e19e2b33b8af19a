/*
 * Checks that CommandLine.Parse turns an argument list into an AppOptions, or returns null and
 * puts the reason in its out parameter. One test compares accepted lines, the other feeds refused
 * ones with a fragment of the message each must give.
 */
namespace Flume.App.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        var o = CommandLine.Parse(["--frames", "30", "--screenshot", "a.png", "--data-dir", "d", "--script", "s.json"], out var error);
        Assert.Equal("", error);
        Assert.Equal(new AppOptions { Frames = 30, Screenshot = "a.png", DataDir = "d", ScriptFile = "s.json" }, o);
        // An empty list is a valid command line and gives the defaults, compared by value.
        Assert.Equal(new AppOptions(), CommandLine.Parse([], out _));
        Assert.True(CommandLine.Parse(["--headless", "--frames", "1"], out _)!.Headless);
        Assert.True(CommandLine.Parse(["--verbose"], out _)!.Verbose);
        Assert.Equal((1024, 768), CommandLine.Parse(["--window", "1024x768"], out _)!.Window);
    }

    [Theory]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames -3", "at least 1")]
    [InlineData("--frames 2x", "at least 1")]
    [InlineData("--screenshot --frames 3", "--screenshot needs a value")]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("--window 1024", "such as 1024x768")]
    [InlineData("--window 100x100", "such as 1024x768")]
    [InlineData("--window 1024x-768", "such as 1024x768")]
    [InlineData("--headless", "would never stop")]
    [InlineData("--headless --frames 5 --screenshot a.png", "needs a window")]
    public void Refuses_bad_command_lines_with_the_reason(string line, string expected)
    {
        // Splitting at each space means no case can hold an argument with a space inside;
        // "--frames 0" becomes two arguments.
        Assert.Null(CommandLine.Parse(line.Split(' '), out var error));
        Assert.Contains(expected, error);
    }
}
