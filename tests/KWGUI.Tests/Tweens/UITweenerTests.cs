/*
 * Checks how a tween moves through time: its start, steps, delay, end, loop styles and finished
 * callback, and how an instance steers several tweens together. Probe tweens record each sample
 * instead of touching a target. With a duration of 1 and frames of 0.25 s, a step moves the factor
 * by 0.25. Play takes a first step itself, using the frame the fixture has already run, so n
 * further steps bring the factor to (n + 1) * 0.25.
 */
namespace KWGUI.Tests.Tweens;

public sealed class UITweenerTests : TweenFixture
{
    /// <summary>
    /// Shares its name with the inherited probe definition type, which still resolves where a type
    /// is expected, as in Define&lt;Probe&gt;. The index is the position among the instance's
    /// definitions.
    /// </summary>
    static new ProbeTweener Probe(KWTweenFabInstance i, int index = 0) => (ProbeTweener)i.tweeners[index].tween!;

    [Fact]
    public void A_once_tween_moves_from_play_and_finishes_once_just_past_one()
    {
        var inst = Instance(false, Define<Probe>());
        int finished = 0;
        var probe = Probe(inst);
        // The instance has put its own handler here. The wrapper must call it too, because the
        // finished state checked below belongs to the instance.
        var handler = probe.onFinished!;
        probe.onFinished = t => { finished++; handler(t); };

        inst.PlayInternal(true);
        Assert.True(inst.IsPlaying);
        // The reset applies the start, then the first step happens inside Play.
        Assert.Equal(new[] { (0f, false), (0.25f, false) }, probe.samples);
        // The factor is now exactly 1, which does not yet count as finished. The next step reaches
        // 1.25, is sampled as 1 and ends the tween.
        Step(inst, 3);
        Assert.Equal((1f, false), probe.samples[^1]);
        Assert.Equal(0, finished);
        Step(inst, 1);
        Assert.Equal((1f, true), probe.samples[^1]);
        Assert.Equal(1, finished);
        Assert.True(inst.IsFinished);
        Assert.False(inst.IsPlaying);
        Assert.False(probe.started);
    }

    /// <summary>
    /// The end depends on direction: 1 when played forward, 0 when played backward. It is reached
    /// inside the play call, with no step after it.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Duration_zero_ends_at_the_first_step(bool forward, float end)
    {
        var inst = Instance(false, Define<Probe>(duration: 0f));
        inst.PlayInternal(forward);
        Assert.Equal((end, true), Probe(inst).samples[^1]);
        Assert.True(inst.IsFinished);
    }

    [Fact]
    public void A_delay_holds_every_step_and_a_reset_restarts_it()
    {
        var inst = Instance(false, Define<Probe>(delay: 0.5f));
        var probe = Probe(inst);
        inst.PlayInternal(true);
        // Playing applies the start value even though the delay is running. Only the steps are
        // held back.
        Assert.Equal(new[] { (0f, false) }, probe.samples);
        Step(inst, 1);
        Assert.Single(probe.samples);
        Step(inst, 1);
        Assert.Equal((0.25f, false), probe.samples[^1]);

        inst.ResetTween(false);
        probe.samples.Clear();
        // After the play, the second step was the first to move. After a reset it is the third,
        // because the wait is counted from the first step, and here no play call takes that step.
        Step(inst, 2);
        Assert.Empty(probe.samples);
        Step(inst, 1);
        Assert.Single(probe.samples);
    }

    [Fact]
    public void Loop_backwards_falls_below_zero_for_ever()
    {
        var inst = Instance(false, Define<Probe>(style: UITweenerDefinition.Style.Loop));
        var probe = Probe(inst);
        inst.PlayInternal(false);
        Step(inst, 12);
        // Thirteen steps back from 1 give 1 - 13 * 0.25 = -2.25. The samples run 1, 0.75, 0.5 and
        // 0.25 and then stay at 0, which is why the first four are skipped.
        Assert.True(probe.factor < -1f);
        Assert.All(probe.samples.Skip(4), s => Assert.Equal((0f, false), s));
        Assert.False(inst.IsFinished);

        inst.PlayInternal(true);
        Step(inst, 5);
        // Playing forward starts again from 0. Six steps make 1.5, and going past 1 wraps it to
        // 0.5.
        Assert.Equal(0.5f, probe.factor, 4);
    }

    [Fact]
    public void Ping_pong_reflects_at_both_ends_and_turns_around()
    {
        var inst = Instance(false, Define<Probe>(style: UITweenerDefinition.Style.PingPong));
        var probe = Probe(inst);
        inst.PlayInternal(true);
        Step(inst, 3);
        Assert.Equal(1f, probe.factor);
        Step(inst, 1);
        // A step from 1 would reach 1.25. The excess of 0.25 is folded back to 0.75 and the rate
        // changes sign. At the lower end, -0.25 becomes 0.25 in the same way.
        Assert.Equal(0.75f, probe.factor, 5);
        Assert.True(probe.AmountPerDelta < 0);
        Step(inst, 4);
        Assert.Equal(0.25f, probe.factor, 5);
        Assert.True(probe.AmountPerDelta > 0);
        Assert.False(inst.IsFinished);
    }

    [Fact]
    public void The_rate_is_computed_on_first_use_and_kept()
    {
        var def = Define<Probe>(duration: 2f);
        var inst = Instance(false, def);
        var probe = Probe(inst);
        // The field holds 1000 until the property is first read, which stores 1 / duration, here
        // 0.5. The shorter duration set afterwards is not noticed: the first step is 0.25 * 0.5 =
        // 0.125. Putting 1000 back makes the next read compute 1 / 0.5 = 2.
        Assert.Equal(1000f, probe.amountPerDelta);
        Assert.Equal(0.5f, probe.AmountPerDelta);
        def.duration = 0.5f;
        inst.PlayInternal(true);
        Assert.Equal(0.125f, probe.factor, 5);
        probe.amountPerDelta = 1000f;
        Assert.Equal(2f, probe.AmountPerDelta);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_paused()
    {
        var inst = Instance(true, Define<Probe>());
        var scaled = Instance(false, Define<Probe>());
        Time.timeScale = 0f;
        // One frame has to pass at time scale 0 before playing, since playing takes its first step
        // from the current frame's time.
        host.RunFrame(0.25f);
        inst.PlayInternal(true);
        scaled.PlayInternal(true);
        Step(inst, 2);
        Step(scaled, 2);
        Assert.Equal(0.75f, Probe(inst).factor, 4);
        Assert.Equal(0f, Probe(scaled).factor);
    }

    [Fact]
    public void A_finished_callback_that_ends_another_tween_skips_the_inner_callback()
    {
        var inst = Instance(false, Define<Probe>(duration: 0f), Define<Probe>(duration: 0f));
        var first = Probe(inst, 0);
        var second = Probe(inst, 1);
        bool innerRaised = false;
        // The second tween runs to its end inside the first one's callback. Its last sample is
        // still applied, but its own callback is skipped while another is running.
        first.onFinished = _ =>
        {
            Assert.Same(first, UITweener.currentCallback);
            second.onFinished = _ => innerRaised = true;
            second.Play(true);
        };
        first.Play(true);
        Assert.Equal((1f, true), second.samples[^1]);
        Assert.False(innerRaised);
        Assert.Null(UITweener.currentCallback);
    }

    [Fact]
    public void A_finished_callback_that_throws_leaves_no_callback_running()
    {
        var inst = Instance(false, Define<Probe>(duration: 0f), Define<Probe>(duration: 0f));
        Probe(inst, 0).onFinished = _ => throw new InvalidOperationException("boom");
        Assert.Throws<InvalidOperationException>(() => Probe(inst, 0).Play(true));
        // The running callback must be cleared even when it throws. If it were left set, the
        // second tween's callback below would be skipped as a nested one.
        Assert.Null(UITweener.currentCallback);

        bool raised = false;
        Probe(inst, 1).onFinished = _ => raised = true;
        Probe(inst, 1).Play(true);
        Assert.True(raised);
    }

    [Fact]
    public void Reset_on_play_modes()
    {
        var inst = Instance(false, Define<Probe>());
        var probe = Probe(inst);
        settings.onActivation = ResetOnPlay.ContinueFromCurrent;
        inst.PlayInternal(true);
        Step(inst, 1);
        // Continuing means no reset: the factor goes from 0.5 to 0.75 with the step that playing
        // takes.
        inst.PlayInternal(true);
        Assert.Equal(0.75f, probe.factor, 5);

        settings.onActivation = ResetOnPlay.RestartIfNotPlaying;
        // The tween is still playing, so this mode carries on to 1. Once it has been stopped, the
        // same call ignores the 0.5 set by hand and restarts from 0, giving 0.25.
        inst.PlayInternal(true);
        Assert.Equal(1f, probe.factor, 5);
        inst.StopTween();
        probe.factor = 0.5f;
        inst.PlayInternal(true);
        Assert.Equal(0.25f, probe.factor, 5);
    }

    [Fact]
    public void Fab_instance_flags_and_broken_entries()
    {
        var empty = Instance(false);
        Assert.True(empty.IsFinished);
        Assert.False(empty.IsPlaying);

        using var log = LogCapture.Start();
        // The null definition keeps its place with no tween, so the probe is at index 1. Playing
        // and skipping have to pass over the empty entry.
        var inst = Instance(false, null, Define<Probe>());
        inst.PlayInternal(true);
        // Skipping applies the end value without finishing: the sample is not flagged as final and
        // the tween goes on playing.
        inst.SkipToEnd();
        Assert.True(inst.tweeners[1].isPlaying);
        Assert.Equal((1f, false), Probe(inst, 1).samples[^1]);
        // A factor of 3 is limited to 1, while the finished flag is passed on as given.
        inst.SampleTweeners(3f, true);
        Assert.Equal((1f, true), Probe(inst, 1).samples[^1]);

        inst.ResetTween(false);
        inst.StopTween();
        Assert.True(log.Contains(LogType.Warning, "Cannot ResetTween() because tween object is NULL! Please check if set up properly"));
        Assert.True(log.Contains(LogType.Warning, "Cannot StopTween() because tween object is NULL! Please check if set up properly"));
        Assert.False(inst.IsPlaying);
        Assert.Same(target, log.Entries.First(e => e.Message.Contains("ResetTween")).Context);
    }

    [Fact]
    public void Stepping_allocates_nothing()
    {
        // Neither style ever finishes, so all of the measured updates do the full work. The ten
        // steps beforehand leave one-time allocations out of the count.
        var inst = Instance(false, Define<TweenDefinitionScale>(style: UITweenerDefinition.Style.PingPong),
            Define<TweenDefinitionAlphaCanvasGroup>(style: UITweenerDefinition.Style.Loop));
        inst.PlayInternal(true);
        Step(inst, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) inst.OnUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
