namespace Flume.Game.Tests.Race;

using System.Text;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Xunit.Abstractions;

/// <summary>
/// Every campaign level ridden headless by the simple driver, from the countdown to the finish: a block of levels
/// per class. The blocks are dealt over test projects of their own, which the solution's test run rides side by side
/// beside the game's other tests.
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
