namespace Flume.Game.Tests.Race;

using System.Text;
using Flume.Game.Core;
using Flume.Game.Race;
using Xunit.Abstractions;

/// <summary>Every campaign level ridden headless by the simple driver, from the countdown to the finish.</summary>
public sealed class CampaignDriveTests(ITestOutputHelper output) : EngineTest
{
    /// <summary>
    /// Levels the simple driver does not bring home yet, with what happens; the ride itself is not stuck on them,
    /// the driver's line is (a player who lands level and keeps the nose up gets through).
    /// </summary>
    static readonly Dictionary<int, string> driverDoesNotFinish = new()
    {
        [43] = "the unicorn wedges itself on a climb after a crooked landing",
        [56] = "the sleigh truck misses the landing of a long jump",
        [57] = "the sleigh truck lands upside down in a pool and drifts off its far edge",
        [58] = "the sleigh truck misses the landing of a long jump",
    };

    [Fact]
    public void Every_campaign_level_is_ridden_to_the_finish_within_its_one_star_time()
    {
        var table = new StringBuilder("level | ride | time s | 1★ | 2★ | 3★ | air s | result\n");
        var failures = new List<string>();
        for (int level = 1; level <= 60; level++)
        {
            if (level > 1) RestartHost();
            var row = GameController.DataSheet.Levels.GetLevelById(level)!;
            var run = RaceRun.Start(host, log, level);
            bool done = run.RideToFinish(row.star1ScoreRequired * 100 + 1000);
            var at = run.body.transform.position;
            string result = done ? (run.Seconds <= row.star1ScoreRequired ? "ok" : "slow")
                : run.Failed ? $"failed ({run.race.LastGameOverReason}) at x={at.X:0} y={at.Y:0}" : $"stuck at x={at.X:0} y={at.Y:0}";
            table.Append(FormattableString.Invariant($"{level} | {row.recommendedRide} | {run.Seconds:0.00} | {row.star1ScoreRequired} | {row.star2ScoreRequired} | {row.star3ScoreRequired} | {run.flyingSteps * Time.fixedDeltaTime:0.0} | {result}\n"));
            if (result != "ok" && !driverDoesNotFinish.ContainsKey(level)) failures.Add($"{level}: {result} after {run.Seconds:0.00} s");
        }
        output.WriteLine(table.ToString());
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_same_inputs_on_the_same_level_give_the_same_finish_time_and_pose()
    {
        var first = RaceRun.Start(host, log, 1);
        Assert.True(first.RideToFinish(6000));
        var (steps, position, rotation) = (first.steps, first.body.transform.position, first.body.transform.rotation);

        RestartHost();
        var second = RaceRun.Start(host, log, 1);
        Assert.True(second.RideToFinish(6000));
        Assert.Equal(steps, second.steps);
        Assert.Equal(position, second.body.transform.position);
        Assert.Equal(rotation, second.body.transform.rotation);
    }
}
