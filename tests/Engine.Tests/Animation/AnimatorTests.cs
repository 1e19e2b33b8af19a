/*
 * Checks the Animator's state time, state switches, triggers and parameters against a controller
 * built in code. Rig makes a door that starts in Idle, which has a length but no clip, and can go
 * to Swing, which plays a 4 s clip, by name or through the Open trigger. The tests step the host,
 * mostly in frames of 0.1 s, and read the state of layer 0.
 */
namespace Flume.Engine.Tests.Animation;

using Glow = AnimationTests.Glow;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// The controller is handed out as well, for tests that look up a state's hash or change a
    /// state before the first frame.
    /// </summary>
    static Animator Rig(out AnimatorController controller)
    {
        controller = new AnimatorController { name = "Door" };
        controller.AddState("Idle", 2f);
        var clip = new AnimationClip { name = "Swing" };
        // Strength rises by 2 a second, so it shows which clip time was sampled.
        clip.SetCurve("", typeof(Glow), "strength", AnimationCurve.Linear(0, 0, 4, 8));
        // The length given is 0, yet the state reports 4 s below: the clip's length counts.
        controller.AddState("Swing", 0f, clip);
        controller.AddTriggerTransition("Open", "Swing");
        var go = new GameObject("Door");
        go.AddComponent<Glow>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>
    /// Ten frames make 1 s, so the expected value is speed × time scale / 2, the length of Idle.
    /// The second row ends at exactly one lap.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void State_time_runs_on_scaled_time_times_the_speed(float speed, float timeScale, float normalized)
    {
        var animator = Rig(out _);
        animator.speed = speed;
        Time.timeScale = timeScale;
        host.RunFrames(10, 0.1f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.Equal(2f, info.length);
        Assert.Equal(normalized, info.normalizedTime, 4);
    }

    [Fact]
    public void Play_switches_restarts_from_a_normalized_time_and_samples_the_clip()
    {
        var animator = Rig(out var controller);
        var glow = animator.GetComponent<Glow>()!;
        int swing = controller.Find(Animator.StringToHash("Swing"))!.fullPathHash;
        Assert.True(animator.HasState(0, swing));
        // The same state is not found on layer 1, so the layer matters as well as the hash.
        Assert.False(animator.HasState(1, swing));

        animator.Play("Swing");
        host.RunFrames(10, 0.1f);
        Assert.Equal(swing, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);
        Assert.Equal(4f, animator.GetCurrentAnimatorStateInfo(0).length);
        Assert.Equal(2f, glow.strength, 3);

        // Playing the current state again without a time goes on; with time 0 it starts over.
        animator.Play(swing);
        // One second of the 4 s clip has passed, and the replay has not reset it.
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        animator.Play(swing, 0, 0f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        host.RunFrames(50, 0.1f);
        // Normalized time counts whole laps and does not wrap: 5 s of 4 s is 1.25. The clip is
        // sampled at the fraction, 0.25, so the strength is 2 again.
        Assert.Equal(1.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(2f, glow.strength, 3);

        // An unknown state changes nothing.
        animator.Play("Nowhere");
        Assert.Equal(swing, animator.GetCurrentAnimatorStateInfo(0).fullPathHash);
    }

    [Fact]
    public void Triggers_follow_the_transition_table_or_stay_set_and_rebind_clears_parameters()
    {
        var animator = Rig(out _);
        animator.SetTrigger("Knock");
        animator.SetTrigger("Open");
        host.RunFrame(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Swing"));
        // Taking the transition uses the trigger up.
        Assert.False(animator.GetBool("Open"));
        Assert.True(animator.GetBool("Knock"), "a trigger without a transition is kept");
        animator.ResetTrigger(Animator.StringToHash("Knock"));
        Assert.False(animator.GetBool("Knock"));

        animator.SetFloat("Offset", 0.4f);
        Assert.Equal(0.4f, animator.GetFloat(Animator.StringToHash("Offset")));
        // No frame runs between setting the trigger and Rebind, so the trigger is still pending
        // when it is cleared, and the state returns from Swing to Idle.
        animator.SetTrigger("Open");
        animator.Rebind();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(0f, animator.GetFloat("Offset"));
        Assert.False(animator.GetBool("Open"));
    }

    [Fact]
    public void A_cycle_offset_parameter_shifts_the_state_out_of_step()
    {
        var animator = Rig(out var controller);
        // Idle was added first, so it is state 0. After 1 s of its 2 s it stands at 0.5, and the
        // offset of 0.3 makes 0.8.
        controller.states[0].cycleOffsetParameter = "CycleOffset";
        animator.SetFloat("CycleOffset", 0.3f);
        host.RunFrames(10, 0.1f);
        Assert.Equal(0.8f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }
}
