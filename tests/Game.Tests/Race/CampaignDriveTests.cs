namespace Flume.Game.Tests.Race;

using System.Diagnostics;
using System.Text;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Xunit.Abstractions;

/// <summary>
/// Every campaign level ridden headless by the simple driver, from the countdown to the finish: a block of levels
/// per class, so that test runs split by class can ride the blocks side by side.
/// </summary>
public abstract class CampaignDrive(ITestOutputHelper output, int first, int last) : EngineTest
{
    [Fact]
    public void Every_campaign_level_is_ridden_to_the_finish_for_two_stars_and_with_the_boost_for_three()
    {
        var table = new StringBuilder("level | ride | clean s | boosting s | 1★ | 2★ | 3★ | air s | stars\n");
        var failures = new List<string>();
        for (int level = first; level <= last; level++)
        {
            var row = GameController.DataSheet.Levels.GetLevelById(level)!;
            var clean = Ride(level, row, boosting: false);
            var boosted = Ride(level, row, boosting: true);
            table.Append(FormattableString.Invariant($"{level} | {row.recommendedRide} | {clean.seconds:0.00} | {boosted.seconds:0.00} | {row.star1ScoreRequired} | {row.star2ScoreRequired} | {row.star3ScoreRequired} | {clean.air:0.0} | {clean.result}, {boosted.result}\n"));
            if (clean.stars < 2) failures.Add($"{level}: {clean.result} after {clean.seconds:0.00} s, two stars ask for less than {row.star2ScoreRequired} s");
            if (boosted.stars < 3) failures.Add($"{level} boosting: {boosted.result} after {boosted.seconds:0.00} s, three stars ask for less than {row.star3ScoreRequired} s");
        }
        output.WriteLine(table.ToString());
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The level ridden to its end: the race's own time and stars, or where and why it ended short.</summary>
    (float seconds, float air, int stars, string result) Ride(int level, DataLevel row, bool boosting)
    {
        RestartHost();
        var run = RaceRun.Start(host, log, level);
        run.Boosting = boosting;
        run.RideToFinish(row.star1ScoreRequired * 100 + 1000);
        var at = run.body.transform.position;
        float air = run.flyingSteps * Time.fixedDeltaTime;
        if (run.race.LastFinish is { } finish) return (finish.RaceTime, air, finish.Stars, $"{finish.Stars}★");
        string result = run.Failed ? $"failed ({run.race.LastGameOverReason}) at x={at.X:0} y={at.Y:0}" : $"stuck at x={at.X:0} y={at.Y:0}";
        return (run.Seconds, air, 0, result);
    }
}

public sealed class CampaignDriveLevels1To6(ITestOutputHelper output) : CampaignDrive(output, 1, 6);

public sealed class CampaignDriveLevels7To12(ITestOutputHelper output) : CampaignDrive(output, 7, 12);

public sealed class CampaignDriveLevels13To18(ITestOutputHelper output) : CampaignDrive(output, 13, 18);

public sealed class CampaignDriveLevels19To24(ITestOutputHelper output) : CampaignDrive(output, 19, 24);

public sealed class CampaignDriveLevels25To30(ITestOutputHelper output) : CampaignDrive(output, 25, 30);

public sealed class CampaignDriveLevels31To36(ITestOutputHelper output) : CampaignDrive(output, 31, 36);

public sealed class CampaignDriveLevels37To42(ITestOutputHelper output) : CampaignDrive(output, 37, 42);

public sealed class CampaignDriveLevels43To48(ITestOutputHelper output) : CampaignDrive(output, 43, 48);

public sealed class CampaignDriveLevels49To54(ITestOutputHelper output) : CampaignDrive(output, 49, 54);

public sealed class CampaignDriveLevels55To60(ITestOutputHelper output) : CampaignDrive(output, 55, 60);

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
