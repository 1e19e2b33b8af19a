namespace Flume.Game.Tests.Race;

using System.Diagnostics;
using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>A campaign race gives the same finish however its load was spread and in whichever process it runs.</summary>
public sealed class CampaignDriveTests : EngineTest
{
    [Fact]
    public void The_same_inputs_give_the_same_finish_time_and_pose_however_many_frames_the_load_took()
    {
        // The first load finishes in one frame; the second reads 30 ms of work per piece, so it spreads over frames
        // and the race starts at another game time: nothing the race does may depend on that.
        RestartHost(new HostOptions { WorkClock = new ManualClock() });
        var first = RaceFinish.Of(host, log, 1);
        RestartHost(new HostOptions { WorkClock = new SlowWork() });
        var second = RaceFinish.Of(host, log, 1);
        Assert.NotEqual(first.StartFrame, second.StartFrame);
        Assert.Equal(first.Outcome, second.Outcome);
    }

    [Fact]
    public void Another_process_given_the_same_inputs_finishes_alike()
    {
        var here = RaceFinish.Of(host, log, 1);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(RaceFinish).Assembly.Location);
        start.ArgumentList.Add("ride");
        start.ArgumentList.Add("1");
        using var process = Process.Start(start)!;
        var stderr = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        string stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3))) process.Kill(entireProcessTree: true);
        Assert.True(process.ExitCode == 0, $"the second process failed ({process.ExitCode}): {stderr}");
        Assert.Equal(here.Outcome, stdout.Trim().Split('\n')[^1].Trim());
    }

    sealed class SlowWork : IClock
    {
        double seconds;
        public double Seconds => seconds += 0.03;
    }
}
