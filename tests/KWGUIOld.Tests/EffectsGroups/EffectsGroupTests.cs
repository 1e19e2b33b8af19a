/*
 * Checks KWEffectsGroup, which plays tween fabs, sounds and custom playables together and raises
 * onFinished when they are done, and KWPlayTween, which does the same for tweeners already on a
 * target. Fab templates are built inactive under one parent object, and a group plays an instance
 * of the template placed under its target. The host steps time by hand, so the tests can look at a
 * play just before and just after a duration or delay has passed. SlowPlayable lets a test decide
 * when a play ends.
 */
namespace KWGUIOld.Tests.EffectsGroups;

using AnimationOrTween;

[Collection(EngineCollection.Name)]
public sealed class EffectsGroupTests : HostFixture
{
    readonly GameObject templates;

    public EffectsGroupTests() => templates = new GameObject("Templates");

    /// <summary>An inactive fab template of one scale tween per duration, named <paramref name="name"/>.</summary>
    KWTweenFab Fab(string name, params float[] durations)
    {
        var go = new GameObject(name);
        go.transform.SetParent(templates.transform);
        // Switched off before any tween is added, so the template itself does not play; only
        // instances made from it do.
        go.SetActive(false);
        var fab = go.AddComponent<KWTweenFab>();
        foreach (var d in durations)
        {
            var t = go.AddComponent<TweenScale>();
            t.duration = d;
            t.to = new Vector3(2, 2, 2);
            fab.tweeners.Add(new KWTweenFab.TweenObject { tween = t });
        }
        return fab;
    }

    /// <summary>
    /// Leaves tweenTarget unset, so the group animates the object it sits on.
    /// </summary>
    static KWEffectsGroup Group(GameObject on, params KWTweenFab[] fabs)
    {
        var g = on.AddComponent<KWEffectsGroup>();
        foreach (var f in fabs) g.tweens.Add(new KWPlayableTweenObject { tweenFab = f });
        return g;
    }

    [Fact]
    public void A_group_plays_its_fab_under_the_target_and_reports_once_when_the_tweens_are_done()
    {
        var target = new GameObject("Target");
        var group = Group(target, Fab("Grow", 0.3f, 0.6f));
        int finished = 0;
        group.onFinished.AddListener(() => finished++);

        group.Play(true);
        var instance = group.tweens[0]!.tweenFabInstance!;
        Assert.Same(target.transform, instance.transform.parent);
        Assert.False(instance.IsFinished());
        host.RunFor(0.45f);
        // At 0.45 seconds the 0.3 tween is done but the 0.6 one is not; at 0.75 both are, and only
        // then may the finish be raised.
        Assert.False(instance.IsFinished());
        Assert.Equal(0, finished);
        host.RunFor(0.3f);
        Assert.True(instance.IsFinished());
        Assert.Equal(1, finished);
        // The tweens live on the instance but scale its parent, the target.
        Assert.Equal(new Vector3(2, 2, 2), target.transform.localScale);
        Assert.Equal(0, instance.playingTweensCounter);
        // Further frames must not raise the finish a second time.
        host.RunFrames(3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Two_groups_on_one_target_with_one_template_share_the_instance_and_destroyed_targets_leave_the_map()
    {
        var target = new GameObject("Target");
        var fab = Fab("Grow", 1f);
        var a = Group(target, fab);
        var b = Group(target, fab);
        a.Play(true);
        // Init alone is enough for b to find the instance that a created for this target and
        // template; a stays its owner, as b has not played.
        b.Init();
        Assert.Same(a.tweens[0]!.tweenFabInstance, b.tweens[0]!.tweenFabInstance);
        Assert.Same(a, a.tweens[0]!.tweenFabInstance!.owner);

        host.RunFor(0.5f);
        b.Play(true);
        var tween = (TweenScale)a.tweens[0]!.tweenFabInstance!.tweeners[0].tween!;
        // The shared tween was about halfway after 0.5 of 1 second, so a factor below 0.1 shows
        // that b's play started it over.
        Assert.True(tween.tweenFactor < 0.1f);

        Assert.Equal(1, KWEffectsGroup.TrackedTargetCount);
        Object.DestroyImmediate(target);
        // Initialising a group on another target clears out the destroyed one, so the count is 1
        // and not 2.
        Group(new GameObject("Other"), fab).Init();
        Assert.Equal(1, KWEffectsGroup.TrackedTargetCount);
    }

    [Fact]
    public void An_inactive_target_with_do_nothing_reports_at_once_and_plays_nothing()
    {
        var owner = new GameObject("Owner");
        var target = new GameObject("Target");
        target.SetActive(false);
        var group = Group(owner, Fab("Grow", 1f));
        // The group's own object stays active; only the target is off, and the finish is raised
        // within the Play call itself.
        group.tweenTarget = target;
        int finished = 0;
        group.onFinished.AddListener(() => finished++);
        group.Play(true);
        Assert.Equal(1, finished);
        Assert.False(group.isPlaying);
        Assert.False(target.activeSelf);
    }

    [Fact]
    public void A_delayed_sound_by_name_counts_as_finished_at_once_and_never_starts_once_the_group_stopped()
    {
        var played = new List<string>();
        KWPlayableAudioObject.onPlayAudio = played.Add;
        var group = new GameObject("G").AddComponent<KWEffectsGroup>();
        group.audios.Add(new KWPlayableAudioObject { audioName = "whoosh", startDelay = 0.5f });
        int finished = 0;
        group.onFinished.AddListener(() => finished++);
        group.Play(true);
        host.RunFrame();
        // A sound played by name has no length to wait for, so the group ends without counting the
        // 0.5 second delay. When the delay runs out the group is no longer playing, and the sound
        // is dropped.
        Assert.Equal(1, finished);
        host.RunFor(1f);
        Assert.Empty(played);

        // Without a delay the sound starts inside the Play call, but only on a forward play.
        group.audios[0]!.startDelay = 0f;
        group.Play(false);
        Assert.Empty(played);
        group.Play(true);
        Assert.Equal(["whoosh"], played);
    }

    [Fact]
    public void A_custom_playable_with_a_delay_starts_after_it_on_scaled_time_while_the_group_plays()
    {
        var group = new GameObject("G").AddComponent<KWEffectsGroup>();
        var custom = new SlowPlayable { startDelay = 0.3f };
        group.customs.Add(custom);
        group.Play(true);
        // After 0.25 seconds the 0.3 delay is still running; 0.1 more brings the total to 0.35 and
        // the playable starts, once.
        host.RunFor(0.25f, 0.05f);
        Assert.Equal(0, custom.started);
        host.RunFor(0.1f, 0.05f);
        Assert.Equal(1, custom.started);
        Assert.True(group.isPlaying);
        // The group keeps playing until the custom's IsFinished returns true, which it notices by
        // the next frame.
        custom.done = true;
        host.RunFrame();
        Assert.False(group.isPlaying);
    }

    [Fact]
    public void Disabling_a_playing_group_reports_its_finish()
    {
        var group = Group(new GameObject("T"), Fab("Grow", 5f));
        int finished = 0;
        group.onFinished.AddListener(() => finished++);
        group.Play(true);
        // The tween still has almost 5 seconds to go, so the finish can only come from disabling
        // the group.
        group.enabled = false;
        Assert.Equal(1, finished);
        Assert.True(group.didTriggerFinished);
    }

    /// <summary>
    /// Expected is 1 for a forward play, -1 for a reverse one and 0 for none. The exit event
    /// reverses a hover trigger only when alsoReverse is set, while drop after drag and deselect
    /// after select reverse without it. Manual ignores the click.
    /// </summary>
    [Theory]
    [InlineData(KWEffectsGroup.CustomEventTriggerType.OnClick, false, "click", 1)]
    [InlineData(KWEffectsGroup.CustomEventTriggerType.OnHoverEnter, false, "enter", 1)]
    [InlineData(KWEffectsGroup.CustomEventTriggerType.OnHoverEnter, false, "exit", 0)]
    [InlineData(KWEffectsGroup.CustomEventTriggerType.OnHoverEnter, true, "exit", -1)]
    [InlineData(KWEffectsGroup.CustomEventTriggerType.OnDrag, false, "drop", -1)]
    [InlineData(KWEffectsGroup.CustomEventTriggerType.OnDrop, true, "drop", 1)]
    [InlineData(KWEffectsGroup.CustomEventTriggerType.OnSelect, false, "deselect", -1)]
    [InlineData(KWEffectsGroup.CustomEventTriggerType.Manual, true, "click", 0)]
    public void Events_play_the_group_when_its_trigger_matches(KWEffectsGroup.CustomEventTriggerType trigger, bool alsoReverse, string e, int expected)
    {
        var group = new GameObject("G").AddComponent<KWEffectsGroup>();
        var probe = new SlowPlayable();
        group.customs.Add(probe);
        group.triggerCondition = trigger;
        group.alsoPlayReverse = alsoReverse;
        var pointer = new PointerEventData(null);
        switch (e)
        {
            case "click": group.OnPointerClick(pointer); break;
            case "enter": group.OnPointerEnter(pointer); break;
            case "exit": group.OnPointerExit(pointer); break;
            case "drop": group.OnDrop(pointer); break;
            case "deselect": group.OnDeselect(pointer); break;
        }
        // The start count is checked first because lastForward is false both before any play and
        // after a reverse one.
        Assert.Equal(expected, probe.started == 0 ? 0 : probe.lastForward ? 1 : -1);
    }

    [Fact]
    public void A_reverse_fab_plays_backwards_and_restart_begins_each_play_from_the_start()
    {
        var target = new GameObject("Target");
        var fab = Fab("Grow", 1f);
        fab.playDirection = Direction.Reverse;
        var group = Group(target, fab);
        // Fab and playable are both set to Reverse, and the two do not cancel out: Play(true) runs
        // in reverse and Play(false) forward.
        group.tweens[0]!.playDirection = Direction.Reverse;
        group.Play(true);
        var tween = (TweenScale)group.tweens[0]!.tweenFabInstance!.tweeners[0].tween!;
        Assert.Equal(Direction.Reverse, tween.direction);
        host.RunFor(0.5f);
        // Half of the 1 second duration has passed, so the factor is near the middle whichever way
        // it runs.
        Assert.InRange(tween.tweenFactor, 0.4f, 0.6f);

        group.onActivation = KWEffectsGroup.ResetOnPlay.ContinueFromCurrent;
        group.Play(false);
        // Continuing turns the direction round but keeps the position, whereas RestartTween sends
        // the factor back to the start of the forward run.
        Assert.InRange(tween.tweenFactor, 0.4f, 0.6f);
        Assert.Equal(Direction.Forward, tween.direction);
        group.onActivation = KWEffectsGroup.ResetOnPlay.RestartTween;
        group.Play(false);
        Assert.True(tween.tweenFactor < 0.1f);
    }

    [Fact]
    public void A_play_tween_reports_once_when_its_longest_tweener_is_done_and_disables_its_target_after_a_forward_play()
    {
        var target = new GameObject("Target");
        // The player sits on an object of its own, so switching off the target does not switch off
        // the player.
        var pt = new GameObject("Player").AddComponent<KWPlayTween>();
        pt.tweenTarget = target;
        pt.whenFinished = DisableCondition.DisableAfterForward;
        // The longest duration is in the middle, so waiting for just the first or last tweener
        // would report too early: at 0.4 seconds the 0.2 and 0.3 ones are done and the 0.5 one is
        // not.
        foreach (var d in new[] { 0.2f, 0.5f, 0.3f })
        {
            var t = target.AddComponent<TweenScale>();
            // Kept disabled so that no tween runs before Play starts it.
            t.enabled = false;
            t.duration = d;
            pt.tweenGroups.Add(t);
        }
        int finished = 0;
        pt.onFinished.AddListener(() => finished++);
        pt.Play(true);
        host.RunFor(0.4f);
        Assert.Equal(0, finished);
        Assert.True(target.activeSelf);
        host.RunFor(0.2f);
        Assert.Equal(1, finished);
        // The target is checked a frame after the finish, by which time it must be inactive.
        host.RunFrame();
        Assert.False(target.activeSelf);

        target.SetActive(true);
        pt.whenFinished = DisableCondition.DoNotDisable;
        // The tweens stand at their end after the first play; restarting them makes the second one
        // run its full 0.5 seconds and report again.
        pt.onActivation = KWPlayTween.ResetOnPlay.RestartTween;
        pt.Play(true);
        host.RunFor(0.7f);
        Assert.Equal(2, finished);
    }
}

/// <summary>A custom playable that counts its starts and is finished when told.</summary>
public sealed class SlowPlayable : KWPlayableObject
{
    public int started;
    public bool lastForward;
    public bool done;

    public override void PlayInternal(bool forward)
    {
        started++;
        lastForward = forward;
    }

    /// <summary>
    /// Nothing in this class sets done, so a group holding it goes on playing until the test does.
    /// </summary>
    public override bool IsFinished() => done;
}
