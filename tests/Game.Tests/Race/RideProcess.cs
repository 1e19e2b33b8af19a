namespace Flume.Game.Tests.Race;

using System.Globalization;

/// <summary>
/// The test assembly run as a program of its own: <c>dotnet Flume.Game.Tests.dll ride 1</c> rides campaign level 1
/// with the simple driver on a fresh headless host and prints how it finished, so a test can compare a run in this
/// process with one in another.
/// </summary>
static class RideProcess
{
    public static int Main(string[] args)
    {
        if (args is not ["ride", var text] || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
        {
            Console.Error.WriteLine("usage: dotnet Flume.Game.Tests.dll ride <campaign level>");
            return 2;
        }
        using var log = LogCapture.Start();
        using var host = new HeadlessHost();
        Console.WriteLine(RaceFinish.Of(host, log, level));
        return 0;
    }
}
