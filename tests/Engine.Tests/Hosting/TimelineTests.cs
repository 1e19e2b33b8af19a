/*
 * Drives the Timeline helper, which chains named steps that run frames, wait for a condition or
 * check a value. Steps keep being numbered on the same timeline across calls, and a failing one
 * throws a TimelineException whose text places it by step, frame and time. The tests therefore
 * compare messages as well as frame counts.
 */
namespace Flume.Engine.Tests.Hosting;

public sealed class TimelineTests : EngineTest
{
    [Fact]
    public void Steps_run_in_order_and_a_missed_wait_names_the_step_the_frame_and_the_steps_before()
    {
        int counter = 0;
        var timeline = Timeline()
            .Do("start counting", () => counter = 10)
            .Frames(3)
            .Until("seven frames ran", () => Time.frameCount == 7, maxFrames: 10)
            .Expect("the counter is untouched", () => counter == 10);
        Assert.Equal(7, timeline.FramesRun);
        Assert.Equal(7, Time.frameCount);

        // The chain above used four steps and seven frames. This fifth step spends its five frames
        // in vain, giving frame 12, and 0.2 s for 12 frames means 1/60 s each.
        var missed = Assert.Throws<TimelineException>(() => timeline.Until("the counter reaches 11", () => counter == 11, maxFrames: 5));
        Assert.Equal(
            "Step 5, until \"the counter reaches 11\": not reached within 5 frames (at engine frame 12, 12 frames into the timeline, t=0.2 s)." +
            " Steps passed: 1. do \"start counting\"; 2. run 3 frames; 3. until \"seven frames ran\" (4 frames); 4. expect \"the counter is untouched\";",
            missed.Message);
    }

    [Fact]
    public void A_failing_check_keeps_the_assertion_text()
    {
        var failed = Assert.Throws<TimelineException>(() => Timeline().Frames(1).Check("no frames yet", () => Assert.Equal(0, Time.frameCount)));
        Assert.StartsWith("Step 2, check \"no frames yet\": Assert.Equal() Failure", failed.Message);
        Assert.Contains("at engine frame 1, 1 frames into the timeline", failed.Message);
    }

    [Fact]
    public void An_until_step_acts_before_each_frame_it_runs_and_a_failure_ends_with_the_context()
    {
        int acted = 0;
        var timeline = Timeline();
        timeline.Context = () => "seen: " + acted;
        // The action runs before each frame and the condition is met after the third, so actions
        // and frames both number three.
        timeline.Until("three actions", () => acted == 3, maxFrames: 10, eachFrame: () => acted++);
        Assert.Equal(3, timeline.FramesRun);

        var missed = Assert.Throws<TimelineException>(() => timeline.Until("never", () => false, maxFrames: 2, eachFrame: () => acted++));
        Assert.Equal(5, acted);
        // The context is evaluated at the moment of failure: three earlier actions plus two here
        // give 5.
        Assert.EndsWith("\nseen: 5", missed.Message);
    }

    [Fact]
    public void An_acting_until_step_runs_its_frames_at_the_length_it_reads_before_each()
    {
        var lengths = new Queue<float>([0.01f, 0.002f, 0.05f]);
        double start = host.ManualClock.Seconds;
        // 0.01 + 0.002 + 0.05 makes the 0.062 s expected below. The condition must be tested
        // before another length is read, because a fourth Dequeue on the empty queue would throw.
        Timeline().Until("three frames", () => lengths.Count == 0, maxFrames: 5, eachFrame: null, frameTime: () => lengths.Dequeue());
        Assert.Equal(0.062, host.ManualClock.Seconds - start, 5);
    }

    [Fact]
    public void A_timed_step_at_its_own_frame_length_runs_the_frames_the_host_would()
    {
        int before = Time.frameCount;
        host.RunFor(0.5f, 0.01f);
        int byHost = Time.frameCount - before;
        var timeline = Timeline().For(0.5f, frameTime: 0.01f);
        Assert.Equal(byHost, timeline.FramesRun);
        // 0.5 / 0.01 is 50 frames, but summing floats can fall just short and need one more. The
        // timeline must still match the host exactly.
        Assert.InRange(byHost, 50, 51);
    }
}
