/*
 * Checks how a single screen fades in and out, with and without effect groups, and what it does
 * once it has appeared. The screens are driven directly through StartTransitionIn,
 * StartTransitionOut and ViewDidAppear, with no navigation controller involved. An animated
 * transition returns a handle whose isDone is read after running frames, while one without
 * animation returns null and is complete at once.
 */
namespace KWGUIOld.Tests.Navigation;

public sealed class ViewControllerTests : NavigationFixture
{
    [Fact]
    public void The_fallback_fade_runs_0_2_s_of_real_time_with_squared_progress_also_at_time_scale_0()
    {
        var screen = Screen("S");
        var panel = screen.ViewControllerPanel!;
        panel.alpha = 0f;
        Time.timeScale = 0f;
        var fade = screen.StartTransitionIn(true)!;
        Assert.True(screen.gameObject.activeSelf);

        host.RunFrame(0.1f);
        // After 0.1 s of 0.2 s the progress is 0.5, squared 0.25; after 0.15 s it is 0.75, squared
        // 0.5625.
        Assert.Equal(0.25f, panel.alpha, 3);
        host.RunFrame(0.05f);
        Assert.Equal(0.5625f, panel.alpha, 3);
        // The first of these frames brings the total to 0.2 s, and the second leaves room for the
        // handle to report done.
        host.RunFrames(2, 0.05f);
        Assert.True(fade.isDone);
        Assert.Equal(1f, panel.alpha);
    }

    [Fact]
    public void Not_animated_transitions_set_the_alpha_and_the_way_out_deactivates_within_the_call()
    {
        var screen = Screen("S", active: true);
        Assert.Null(screen.StartTransitionOut(false));
        Assert.Equal(0f, screen.ViewControllerPanel!.alpha);
        Assert.False(screen.gameObject.activeSelf);
        Assert.Null(screen.StartTransitionIn(false));
        Assert.Equal(1f, screen.ViewControllerPanel.alpha);
        Assert.True(screen.gameObject.activeSelf);
    }

    [Fact]
    public void An_effects_transition_ends_when_every_group_reported_and_an_empty_entry_neither_plays_nor_blocks()
    {
        var screen = Screen("S", active: true);
        var shortGroup = Group(screen, "Short", 0.2f);
        var longGroup = Group(screen, "Long", 0.5f);
        // The null entry sits between two real groups, so skipping it must neither stop the loop
        // nor add a report to wait for.
        screen.transitionInTween = [shortGroup, null, longGroup];

        var t = screen.StartTransitionIn(true)!;
        // At 0.35 s the 0.2 s group is over but the 0.5 s one is not, so the transition must still
        // be open; at 0.65 s both have reported.
        host.RunFor(0.35f);
        Assert.False(shortGroup.isPlaying);
        Assert.False(t.isDone);
        host.RunFor(0.3f);
        Assert.True(t.isDone);
        // The transition takes its listener off the group again, so repeated transitions do not
        // pile up listeners.
        Assert.Equal(0, shortGroup.onFinished.listenerCount);

        // A list with only empty entries does not wait for reports that never come.
        screen.transitionOutTween = [null];
        var o = screen.StartTransitionOut(true)!;
        host.RunFrames(3);
        Assert.True(o.isDone);
    }

    [Fact]
    public void Did_appear_selects_the_default_control_only_when_there_is_one_and_back_without_a_controller_warns()
    {
        var screen = Screen("S", active: true);
        var keep = new GameObject("Keep");
        eventSystem.SetSelectedGameObject(keep);
        // DefaultSelected is not set yet, so the hook must leave the current selection alone
        // instead of clearing it.
        screen.ViewDidAppear(true);
        Assert.Same(keep, eventSystem.currentSelectedGameObject);

        screen.DefaultSelected = Child(screen, "Button");
        screen.ViewDidAppear(true);
        Assert.Same(screen.DefaultSelected, eventSystem.currentSelectedGameObject);

        screen.Back();
        Assert.True(log.Contains(LogType.Warning, "Attempting to use NavigationController features without a NavigationController being set!"));
    }

    [Fact]
    public void Key_navigation_selects_its_object_on_click_only_when_its_click_target_is_set_and_active()
    {
        var go = Child(canvas, "Key");
        var key = go.AddComponent<KWKeyNavigation>();
        // With onClick unset the event is ignored. Once an active target is set, submitting
        // selects the key's own object, not the target.
        key.OnClick(new BaseEventData(eventSystem));
        Assert.Null(eventSystem.currentSelectedGameObject);
        key.onClick = Child(canvas, "Target");
        key.OnSubmit(new BaseEventData(eventSystem));
        Assert.Same(go, eventSystem.currentSelectedGameObject);
    }

    /// <summary>A group of one scaling tween fab of <paramref name="seconds"/> under the screen.</summary>
    KWEffectsGroup Group(Component screen, string name, float seconds)
    {
        var go = Child(screen, name);
        var fab = Child(screen, name + "Fab");
        // The fab stays inactive because it is a template: the group plays an instance of it,
        // reachable through tweenFabInstance.
        fab.SetActive(false);
        var tween = fab.AddComponent<TweenScale>();
        tween.duration = seconds;
        var f = fab.AddComponent<KWTweenFab>();
        f.tweeners.Add(new KWTweenFab.TweenObject { tween = tween });
        var group = go.AddComponent<KWEffectsGroup>();
        group.tweens.Add(new KWPlayableTweenObject { tweenFab = f });
        return group;
    }
}
