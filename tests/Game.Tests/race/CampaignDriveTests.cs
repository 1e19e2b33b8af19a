/*
 * Rides levels on the headless host with the shared race driver and judges the finish. One test
 * covers levels 1 to 60, writes a table of times and gathers all failures before it asserts. The
 * other rides level 1 twice under different work clocks and requires identical steps and poses,
 * which guards the simulation against depending on how the load was spread over frames.
 */
namespace Flume.Game.Tests.Race;

using System.Text;
using Flume.Game.Core;
using Flume.Game.Race;
using Xunit.Abstractions;

/// <summary>Every campaign level ridden headless by the simple driver, from the countdown to the finish.</summary>
public sealed class CampaignDriveTests(ITestOutputHelper output) : EngineTest
{
    [Fact]
    public void Every_campaign_level_is_ridden_to_the_finish_within_its_one_star_time()
    {
        var table = new StringBuilder("level | ride | time s | 1★ | 2★ | 3★ | air s | result\n");
        var failures = new List<string>();
        for (int level = 1; level <= 60; level++)
        {
            // Level 1 uses the host the test started with; each later level gets a fresh one, so
            // nothing carries over from the ride before.
            if (level > 1) RestartHost();
            var row = GameController.DataSheet.Levels.GetLevelById(level)!;
            var run = RaceRun.Start(host, log, level);
            // The limit leaves room beyond the one-star time, for example 40 gives 5000, so that a
            // late finish is reported as slow and not as stuck.
            bool done = run.RideToFinish(row.star1ScoreRequired * 100 + 1000);
            var at = run.body.transform.position;
            // A finish exactly on the one-star time still counts as ok.
            string result = done ? (run.Seconds <= row.star1ScoreRequired ? "ok" : "slow")
                : run.Failed ? $"failed ({run.race.LastGameOverReason}) at x={at.X:0} y={at.Y:0}" : $"stuck at x={at.X:0} y={at.Y:0}";
            table.Append(FormattableString.Invariant($"{level} | {row.recommendedRide} | {run.Seconds:0.00} | {row.star1ScoreRequired} | {row.star2ScoreRequired} | {row.star3ScoreRequired} | {run.flyingSteps * Time.fixedDeltaTime:0.0} | {result}\n"));
            // Noted rather than asserted here, so one bad level does not hide the results of the
            // rest.
            if (result != "ok") failures.Add($"{level}: {result} after {run.Seconds:0.00} s");
        }
        output.WriteLine(table.ToString());
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_same_inputs_give_the_same_finish_time_and_pose_however_many_frames_the_load_took()
    {
        // The first load finishes in one frame; the second reads 30 ms of work per piece, so it spreads over frames
        // and the race starts at another game time: nothing the race does may depend on that.
        RestartHost(new HostOptions { WorkClock = new ManualClock() });
        var first = Finish();
        RestartHost(new HostOptions { WorkClock = new SlowWork() });
        var second = Finish();
        // Guards the test itself: if both loads took equally many frames, the equal results below
        // would prove nothing.
        Assert.NotEqual(first.startFrame, second.startFrame);
        Assert.Equal(first.steps, second.steps);
        Assert.Equal(first.position, second.position);
        Assert.Equal(first.rotation, second.rotation);
        Assert.Equal(first.head, second.head);
    }

    (int startFrame, int steps, Vector3 position, Quaternion rotation, Vector3 head) Finish()
    {
        var run = RaceRun.Start(host, log, 1);
        // Read before the ride, so it shows only how long the load took.
        int startFrame = Time.frameCount;
        Assert.True(run.RideToFinish(6000));
        var head = Object.FindObjectOfType<CharacterHead>()!;
        return (startFrame, run.steps, run.body.transform.position, run.body.transform.rotation, head.transform.position);
    }

    sealed class SlowWork : IClock
    {
        double seconds;
        /// <summary>
        /// Each read moves the clock on by itself, giving 0.03, 0.06, 0.09 and so on, so the work
        /// appears slow without any real waiting.
        /// </summary>
        public double Seconds => seconds += 0.03;
    }
}
