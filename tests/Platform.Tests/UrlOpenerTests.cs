/*
 * Checks that the desktop opener hands on http and https addresses and turns other text away with
 * one logged warning; the start delegate is a list's Add, so no process is launched.
 */
namespace Flume.Platform.Tests;

using System.Diagnostics;
using Flume.TestKit;

public sealed class UrlOpenerTests : EngineTest
{
    [Theory]
    [InlineData("https://velk.example/privacy?a=1&b=$(rm -rf ~)", true)]
    [InlineData("http://velk.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("velk.example; rm -rf ~", false)]
    public void Only_web_addresses_start_the_opener_as_one_argument_without_a_shell(string url, bool opens)
    {
        var started = new List<ProcessStartInfo>();
        new DesktopUrlOpener("opener", started.Add).Open(url);
        if (!opens)
        {
            Assert.Empty(started);
            Assert.Equal(1, log.Count(LogType.Warning, "only http and https"));
            return;
        }
        var info = Assert.Single(started);
        Assert.Equal("opener", info.FileName);
        Assert.False(info.UseShellExecute);
        // The list must hold exactly one element, the normalised address, in which a space has
        // become %20.
        Assert.Equal([new Uri(url).AbsoluteUri], info.ArgumentList);
    }
}
