/*
 * Checks the timing, easing and notification that tweens share. ProbeTween replaces the visible
 * effect with a list of the samples it receives, so a test sees the exact factor and finished
 * flag. Probe builds one that is switched off and has a known last frame time, because starting a
 * tween can take a step inside the call. A test then plays it, runs host frames of fixed length
 * and reads tweenFactor, Last and its own count of notifications. Easing is checked by sampling
 * without playing, and FinishReceiver is the target of the callback that is found by name.
 */
namespace KWGUIOld.Tests.Tweens;

/// <summary>A tweener that records the factors it was sampled with.</summary>
public sealed class ProbeTween : UITweener
{
    public readonly List<(float factor, bool finished)> samples = new();

    protected override void OnUpdate(float factor, bool isFinished) => samples.Add((factor, isFinished));

    /// <summary>
    /// Throws while nothing has been sampled, so reading it also proves that a sample came.
    /// </summary>
    public (float factor, bool finished) Last => samples[^1];
}

[Collection(EngineCollection.Name)]
public sealed class TweenerTests : HostFixture
{
    /// <summary>A disabled probe; the frame before has lasted <paramref name="lastFrame"/> s, the time a step taken in a call between frames adds.</summary>
    ProbeTween Probe(float duration, UITweener.Style style = UITweener.Style.Once, float lastFrame = 0f)
    {
        // This frame has to run before Play is called, since it sets the frame time Play uses for
        // its own step; 0 makes that step add nothing.
        host.RunFrame(lastFrame);
        var go = new GameObject("Tween");
        // The object stays inactive until the fields are set, so activation finds the tween
        // already disabled and with its duration in place.
        go.SetActive(false);
        var t = go.AddComponent<ProbeTween>();
        t.enabled = false;
        t.duration = duration;
        t.style = style;
        // With no curve, the recorded factor is the result of the easing method alone.
        t.animationCurve = null;
        go.SetActive(true);
        return t;
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_zero_length_tween_samples_its_end_notifies_and_disables_inside_play(bool forward, float end)
    {
        var t = Probe(0f);
        int notified = 0;
        (t.onFinished = new UITweenerEvent()).Add(_ => notified++);
        t.Play(forward);
        // No frame runs between Play and this check, so the whole ending happened inside the call.
        Assert.Equal((end, true), t.Last);
        Assert.Equal(1, notified);
        Assert.False(t.enabled);
    }

    [Fact]
    public void A_real_time_tween_runs_on_real_time_whatever_the_time_scale_and_finishes_once()
    {
        var t = Probe(2f);
        int notified = 0;
        (t.onFinished = new UITweenerEvent()).Add(_ => notified++);
        Time.timeScale = 0f;
        t.Play(true);
        // Four frames of 0.25 s are 1 s of the 2 s duration, hence 0.5. Nine frames make 2.25 s,
        // the first total beyond 2.
        host.RunFrames(4, 0.25f);
        Assert.Equal(0.5f, t.tweenFactor, 3);
        // Exactly 1 is not past the end yet: the finish comes with the step that passes it.
        host.RunFrames(5, 0.25f);
        Assert.Equal((1f, true), t.Last);
        Assert.Equal(1, notified);
        Assert.False(t.enabled);
        host.RunFrames(3);
        Assert.Equal(1, notified);
    }

    [Fact]
    public void Reverse_from_zero_finishes_at_once_and_reset_manual_leaves_it_forward_at_zero_disabled()
    {
        var t = Probe(1f, lastFrame: 0.1f);
        int notified = 0;
        (t.onFinished = new UITweenerEvent()).Add(_ => notified++);
        // The 0.1 s step inside the call takes the factor from 0 to below 0, past the end of a
        // reverse run. The tween so finishes without a frame, and the sample is held at 0.
        t.PlayReverse();
        Assert.Equal((0f, true), t.Last);
        Assert.Equal(1, notified);
        Assert.Equal(AnimationOrTween.Direction.Reverse, t.direction);

        // The reset samples the start with finished set to false, so it does not pass for an end.
        t.ResetToBeginningManual(true);
        Assert.Equal(AnimationOrTween.Direction.Forward, t.direction);
        Assert.Equal(0f, t.tweenFactor);
        Assert.False(t.enabled);
        Assert.Equal((0f, false), t.Last);
    }

    [Fact]
    public void Toggle_half_way_turns_the_run_back_and_toggle_at_zero_plays_forward()
    {
        var t = Probe(1f);
        t.Play(true);
        host.RunFrames(5, 0.1f);
        float halfway = t.tweenFactor;
        t.Toggle();
        Assert.Equal(AnimationOrTween.Direction.Reverse, t.direction);
        host.RunFrames(2, 0.1f);
        // Only the two frames count: Toggle turns the direction but adds no step of its own,
        // although the frame before it lasted 0.1 s.
        Assert.Equal(halfway - 0.2f, t.tweenFactor, 3);

        var fresh = Probe(1f, lastFrame: 0.1f);
        // Reversing from zero ends and disables the tween, so the Toggle below has to choose
        // forward and also enable it again.
        fresh.PlayReverse();
        fresh.Toggle();
        Assert.Equal(AnimationOrTween.Direction.Forward, fresh.direction);
        Assert.True(fresh.enabled);
    }

    [Fact]
    public void Ping_pong_turns_at_the_end_and_never_notifies()
    {
        var t = Probe(1f, UITweener.Style.PingPong);
        int notified = 0;
        (t.onFinished = new UITweenerEvent()).Add(_ => notified++);
        t.Play(true);
        host.RunFrames(5, 0.25f);
        // 1.25 s of a 1 s run: the 0.25 beyond the end is folded back, 1 − 0.25 = 0.75, not cut
        // off.
        Assert.Equal(0.75f, t.tweenFactor, 3);
        Assert.Equal(AnimationOrTween.Direction.Reverse, t.direction);
        host.RunFrames(20, 0.25f);
        Assert.Equal(0, notified);
    }

    [Fact]
    public void The_delay_is_waited_for_again_after_a_disable()
    {
        var t = Probe(1f);
        t.delay = 0.5f;
        t.Play(true);
        host.RunFrames(4, 0.1f);
        // 0.4 s is still inside the 0.5 s delay; the three frames below bring it to 0.7 s.
        Assert.Equal(0f, t.tweenFactor);
        host.RunFrames(3, 0.1f);
        Assert.True(t.tweenFactor > 0f);
        t.enabled = false;
        t.ResetToBeginning();
        t.Play(true);
        // 0.3 s is shorter than the delay. If the earlier wait still counted, the factor would
        // have moved by now.
        host.RunFrames(3, 0.1f);
        Assert.Equal(0f, t.tweenFactor);
    }

    [Fact]
    public void A_listener_added_during_the_notification_is_dropped_and_one_that_throws_does_not_silence_later_tweeners()
    {
        var t = Probe(0f);
        int late = 0;
        t.onFinished = new UITweenerEvent();
        t.onFinished.Add(tw => tw.onFinished!.Add(_ => late++));
        t.Play(true);
        // The second run would call the late listener if it had been kept; the first run alone
        // could not show that it was dropped.
        t.Play(true);
        Assert.Equal(0, late);
        Assert.Equal(1, t.onFinished.Count);

        var bad = Probe(0f);
        (bad.onFinished = new UITweenerEvent()).Add(_ => throw new InvalidOperationException("listener fault"));
        Assert.Throws<InvalidOperationException>(() => bad.Play(true));
        // current has to be cleared on the way out of a throw too, and the tweener played next
        // must still reach its own listener.
        Assert.Null(UITweener.current);
        int good = 0;
        var next = Probe(0f);
        (next.onFinished = new UITweenerEvent()).Add(_ => good++);
        next.Play(true);
        Assert.Equal(1, good);
    }

    /// <summary>
    /// EaseIn at 0.5 is 1 − sin(π/4) = 0.29289, and steeper squares it to 0.08579. EaseOut is
    /// sin(π/4) = 0.70711, steeper 1 − 0.29289² = 0.91421. EaseInOut at 0.25 is 0.25 − 1/(2π) =
    /// 0.090845, steeper (2 × 0.090845)² / 2 = 0.016506. BounceIn at 0.2 is 7.5685 × 0.2² =
    /// 0.30274.
    /// </summary>
    [Theory]
    [InlineData(UITweener.Method.Linear, false, 0.25f, 0.25f)]
    [InlineData(UITweener.Method.EaseIn, false, 0.5f, 0.29289f)]
    [InlineData(UITweener.Method.EaseIn, true, 0.5f, 0.08579f)]
    [InlineData(UITweener.Method.EaseOut, false, 0.5f, 0.70711f)]
    [InlineData(UITweener.Method.EaseOut, true, 0.5f, 0.91421f)]
    [InlineData(UITweener.Method.EaseInOut, false, 0.25f, 0.090845f)]
    [InlineData(UITweener.Method.EaseInOut, true, 0.25f, 0.016506f)]
    [InlineData(UITweener.Method.BounceIn, false, 0.2f, 0.30274f)]
    [InlineData(UITweener.Method.BounceIn, false, 1f, 1.0000f)]
    [InlineData(UITweener.Method.BounceOut, false, 1f, 1f)]
    [InlineData(UITweener.Method.BounceOut, false, 0f, 0f)]
    public void Easing_methods(UITweener.Method method, bool steeper, float factor, float expected)
    {
        var t = Probe(1f);
        t.method = method;
        t.steeperCurves = steeper;
        t.Sample(factor, false);
        Assert.Equal(expected, t.Last.factor, 4);
    }

    [Fact]
    public void Bounce_uses_its_own_factor_in_the_first_branch()
    {
        Assert.Equal(0f, UITweener.Bounce(0f));
        // This gives 0.681165; the 7.5625 used for the last branch would give 0.680625, a gap that
        // five decimals can tell apart.
        Assert.Equal(7.5685f * 0.09f, UITweener.Bounce(0.3f), 5);
        Assert.Equal(0.984375f + 7.5625f * 0.0454546f * 0.0454546f, UITweener.Bounce(1f), 5);
    }

    [Fact]
    public void Begin_reuses_a_tweener_outside_a_group_and_resets_its_timing_but_keeps_method_and_delay()
    {
        var go = new GameObject("Target");
        var grouped = go.AddComponent<TweenScale>();
        // Begin passes over a tween marked as part of a group, so a second TweenScale appears on
        // the same object.
        grouped.hasTweenGroup = true;
        var t = UITweener.Begin<TweenScale>(go, 2f)!;
        Assert.NotSame(grouped, t);
        t.method = UITweener.Method.EaseOut;
        t.delay = 0.3f;
        t.style = UITweener.Style.Loop;
        var again = UITweener.Begin<TweenScale>(go, 4f)!;
        Assert.Same(t, again);
        Assert.Equal((UITweener.Style.Once, UITweener.Method.EaseOut, 0.3f, 4f), (again.style, again.method, again.delay, again.duration));
        // The factor moves by 1 / duration per second, here 1 / 4, so the new duration has to
        // replace the rate of the earlier 2 s.
        Assert.Equal(0.25f, again.amountPerDelta);

        var child = new GameObject("Child");
        child.transform.SetParent(go.transform);
        Assert.Equal("Target\\Child", UITweener.GetHierarchy(child));
        Assert.Equal("", UITweener.GetHierarchy(null));
    }

    [Fact]
    public void The_named_finished_method_is_called_on_a_receiver_component_that_registered_it()
    {
        var receiver = new GameObject("Receiver").AddComponent<FinishReceiver>();
        var t = Probe(0f);
        t.eventReceiver = receiver.gameObject;
        t.callWhenFinished = "OnTweenDone";
        t.Play(true);
        Assert.Same(t, receiver.finished);

        t.callWhenFinished = "NotRegistered";
        // A name nobody registered is passed over: Play returns without throwing, and finished
        // keeps the value from the first call.
        t.Play(true);
        Assert.Same(t, receiver.finished);
    }
}

public sealed class FinishReceiver : MonoBehaviour
{
    public UITweener? finished;

    /// <summary>
    /// A static constructor runs before the first instance is created, so adding the component is
    /// enough to have the name registered before a tween looks for it.
    /// </summary>
    static FinishReceiver() => KWMemberRegistry.RegisterMethod<FinishReceiver, UITweener>("OnTweenDone", (r, t) => r.finished = t);
}
