namespace Flume.Engine.Tests.Core;

/// <summary>Slow motion: the physics step shrinks with the time scale, so steps keep their real-time rate.</summary>
public sealed class FixedStepScaleTests : EngineTest
{
    sealed class StepCounter : MonoBehaviour
    {
        public int steps;
        public float lastStepDelta;

        protected override void FixedUpdate()
        {
            steps++;
            lastStepDelta = Time.deltaTime;
        }
    }

    [Theory]
    [InlineData(1f, 0.01f, 100)]
    [InlineData(0.5f, 0.005f, 100)]
    [InlineData(0.25f, 0.0025f, 100)]
    [InlineData(0.05f, 0.001f, 50)]   // the step's floor: fewer, longer steps than the scale alone would give
    [InlineData(0f, 0.001f, 0)]
    public void A_scaled_step_keeps_its_rate_over_a_real_second(float scale, float step, int expectedSteps)
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.RunFrame();
        counter.steps = 0;
        Time.timeScale = scale;
        Time.fixedDeltaTime = step;
        host.RunFrames(60);
        Assert.InRange(counter.steps, expectedSteps - 1, expectedSteps + 1);
        if (expectedSteps > 0) Assert.Equal(step, counter.lastStepDelta, 6);
    }

    [Fact]
    public void The_step_fraction_is_what_the_scaled_clock_ran_past_the_last_step()
    {
        Time.fixedDeltaTime = 0.01f;
        host.RunFrame(0.004f);
        Assert.Equal(0.4f, Time.fixedStepFraction, 3);
        host.RunFrame(0.0125f);                 // 0.0165 s: one step, 0.0065 s past it
        Assert.Equal(0.65f, Time.fixedStepFraction, 3);
        Time.timeScale = 0f;
        host.RunFrame(0.5f);                    // no scaled time, no step: the drawn pose holds
        Assert.Equal(0.65f, Time.fixedStepFraction, 3);
    }

    [Theory]
    [InlineData(0.0037f)]
    [InlineData(0.0291f)]
    public void A_restarted_phase_steps_and_draws_alike_whatever_frames_came_before(float before)
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.fixedDeltaTime = 0.01f;
        host.RunFrame(before);
        Time.RestartFixedStepPhase();
        Assert.Equal(0f, Time.fixedStepFraction);
        counter.steps = 0;
        host.RunFrame(0.004f);
        Assert.Equal((0, 0.4f), (counter.steps, MathF.Round(Time.fixedStepFraction, 3)));
        host.RunFrame(0.01f);
        Assert.Equal((1, 0.4f), (counter.steps, MathF.Round(Time.fixedStepFraction, 3)));
    }

    [Fact]
    public void A_shrinking_step_keeps_the_share_of_a_step_already_gathered()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.fixedDeltaTime = 0.01f;
        host.RunFrame(0.008f);
        Time.fixedDeltaTime = 0.001f;           // 0.008 s gathered at the old length would be a burst of 8
        Assert.Equal(0, counter.steps);
        Assert.Equal(0.8f, Time.fixedStepFraction, 3);
        Time.timeScale = 0.1f;
        host.RunFrame(0.01f);                   // 0.001 s more: 1.8 steps' worth
        Assert.Equal(1, counter.steps);
    }
}
