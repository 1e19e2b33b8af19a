/*
 * Drives KWNavigationController through pushes, pops, swaps and nested controllers, and checks
 * hook order, stack contents, raycaster state and selection. Screens write their hooks into one
 * shared list; Take() returns and clears it, so each assertion covers what happened since the last
 * Take, and a bare Take() throws away setup noise. Animated commands need frames, run through
 * Settle or RunUntil, while commands told not to animate finish inside the call. A command may
 * return null, when queued, held or refused, or a handle whose isDone tells whether it has
 * finished.
 */
namespace KWGUI.Tests;

public sealed class NavigationControllerTests : NavigationFixture
{
    [Fact]
    public void A_push_hides_the_old_top_then_shows_the_new_one_with_the_raycaster_off_meanwhile_and_queues_what_arrives()
    {
        var (nav, canvasRoot) = NavOnCanvas("Nav", 0, "Root");
        var a = MakeScreen(canvasRoot, "A");
        var b = MakeScreen(canvasRoot, "B");
        var c = MakeScreen(canvasRoot, "C");
        var raycaster = canvasRoot.GetComponent<KWGraphicRaycaster>()!;

        var handle = nav.PushViewController(a);
        Assert.NotNull(handle);
        // These two hooks arrive inside the push call, before any frame has run; the rest wait for
        // the animation.
        Assert.Equal(new[] { "Root.Unfocused", "Root.WillDisappear" }, Take());
        Assert.False(raycaster.enabled);
        // Null here means queued, not lost. The three commands replay in order, taking the stack
        // from [A] through [A, B] and [A] to [A, C].
        Assert.Null(nav.PushViewController(b));
        Assert.Null(nav.PopViewController());
        Assert.Null(nav.PushViewController(c));
        Assert.True(log.Contains(LogType.Log, "Adding Push to queue"));
        Assert.True(log.Contains(LogType.Log, "Adding Pop to queue"));

        host.RunUntil(() => handle!.isDone, 100, "first push");
        // The queue moves on as soon as the push completes, so by the time the handle reads as
        // done, A has already had its focus and begun to leave for B.
        Assert.Equal(new[] { "Root.DidDisappear", "A.WillAppear", "A.DidAppear", "A.Focused", "A.Unfocused", "A.WillDisappear" }, Take());
        Assert.False(nav.rootViewController!.gameObject.activeSelf);
        Assert.Same(a.DefaultSelected, Selected);

        Settle(nav);
        host.RunUntil(() => nav.NavigationStackCount == 2 && !nav.IsInTransition, 200, "queue drained");
        Assert.Equal(
            new[] { "A.DidDisappear", "B.WillAppear", "B.DidAppear", "B.Focused" }
                .Concat(Disappear("B")).Concat(Appear("A"))
                .Concat(new[] { "A.Unfocused", "A.WillDisappear", "A.DidDisappear" }).Concat(Appear("C")),
            Take());
        // The pop was asked for before B was on the stack, yet it removes B and not A, because it
        // acts on the stack as it stands when its turn comes.
        Assert.Equal(new KWBaseViewController[] { a, c }, nav.NavigationStack);
        Assert.Same(c, nav.TopViewController);
        Assert.True(raycaster.enabled);
        Assert.Equal(1f, c.ViewControllerPanel!.alpha);
    }

    [Fact]
    public void Refused_commands_change_nothing_and_leave_the_controller_responsive()
    {
        var (nav, canvasRoot) = NavOnCanvas("Nav", 0, "Root");
        var a = MakeScreen(canvasRoot, "A");
        var b = MakeScreen(canvasRoot, "B");

        nav.IsNavigationBlocked = true;
        Assert.Null(nav.PushViewController(a));
        Assert.True(log.Contains(LogType.Error, "Navigation is blocked, cannot start transition"));
        nav.IsNavigationBlocked = false;

        nav.allowTransitionQueueing = false;
        nav.PushViewController(a);
        // With queueing off, a command during a transition is dropped with an error; the three
        // frames below show that B does not turn up later.
        Assert.Null(nav.PushViewController(b));
        Assert.True(log.Contains(LogType.Error, "Cannot start transition during another transition!"));
        Settle(nav);
        host.RunFrames(3);
        Assert.Equal(new KWBaseViewController[] { a }, nav.NavigationStack);

        Take();
        var again = nav.PushViewController(a, false);
        // Pushing the screen already on the stack gives a finished handle instead of null, so a
        // caller waiting on it does not hang.
        Assert.True(again!.isDone);
        Assert.True(log.Contains(LogType.Warning, "Pushed viewController is already on the stack!"));
        Assert.Empty(Take());
        // The refusal must leave no transition open and the raycaster on, or the canvas would stop
        // taking touches.
        Assert.False(nav.IsInTransition);
        Assert.True(canvasRoot.GetComponent<KWGraphicRaycaster>()!.enabled);

        // A blocked command is not queued; the queue already there stays and runs once the block is lifted.
        var c = MakeScreen(canvasRoot, "C");
        nav.allowTransitionQueueing = true;
        nav.PushViewController(b);
        nav.PopViewController();
        nav.IsNavigationBlocked = true;
        Assert.Null(nav.PushViewController(c));
        nav.IsNavigationBlocked = false;
        host.RunUntil(() => nav.NavigationStackCount == 2, 100, "push");
        Settle(nav);
        host.RunUntil(() => nav.NavigationStackCount == 1 && !nav.IsInTransition, 100, "queued pop");
        // No link to a controller shows that C never joined the stack, neither at the refused call
        // nor when the queue ran.
        Assert.Null(c.NavigationController);
        // A queued command that meets a block when its turn comes is lost.
        nav.PushViewController(b);
        nav.PopViewController();
        nav.IsNavigationBlocked = true;
        // The push of B was already running when the block was set, so it completes; the queued
        // pop comes up while the block is on and is discarded, which leaves [A, B].
        host.RunFor(1f);
        nav.IsNavigationBlocked = false;
        Assert.Equal(new KWBaseViewController[] { a, b }, nav.NavigationStack);
        nav.PopViewController(false);
        Take();

        // With no follow-up screen the swap is given up as a whole: the current top is not popped
        // either.
        nav.PopAndPushViewController(null, false);
        Assert.True(log.Contains(LogType.Warning, "Attempting to pop and push viewController but no follow-up controller available!"));
        nav.PopToViewController(b, false);
        Assert.True(log.Contains(LogType.Warning, "Attempting to pop to view controller but this view controller is not found on the stack!"));
        Assert.False(nav.IsInTransition);
        // A push that completes shows that the two refused commands above left the controller
        // idle.
        Assert.True(nav.PushViewController(b, false)!.isDone);
    }

    /// <summary>
    /// A player's push or swap asked for while the stack moves waits for the move, once however often it is asked;
    /// asked again while its own transition runs it adds nothing; neither logs the gate's error.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_players_command_during_a_move_is_held_once_and_a_repeat_during_its_own_move_is_dropped(bool swap)
    {
        var (nav, canvasRoot) = NavOnCanvas("Nav", 0, "Root");
        var a = MakeScreen(canvasRoot, "A");
        var b = MakeScreen(canvasRoot, "B");
        // Queueing is off, so the command that survives the move is held by the WhenFree methods
        // and not by the ordinary queue.
        nav.allowTransitionQueueing = false;
        Coroutine? Ask() => swap ? nav.PopAndPushViewControllerWhenFree(b) : nav.PushViewControllerWhenFree(b);

        nav.PushViewController(a);
        Assert.Null(Ask());
        // Asked twice during A's move, but the stack below holds B once and no "already on the
        // stack" warning is logged.
        Assert.Null(Ask());
        Settle(nav);
        host.RunUntil(() => nav.TopViewController == b && !nav.IsInTransition, 200, "held command ran");
        // A swap takes A off and leaves [B]; a push keeps it and gives [A, B].
        Assert.Equal(swap ? new KWBaseViewController[] { b } : new KWBaseViewController[] { a, b }, nav.NavigationStack);

        var c = MakeScreen(canvasRoot, "C");
        // The controller is idle, so this starts at once and returns a handle; the repeat finds
        // C's own move running and is dropped, in both variants.
        Assert.NotNull(nav.PushViewControllerWhenFree(c));
        Assert.Null(nav.PushViewControllerWhenFree(c));
        Settle(nav);
        host.RunFrames(3);
        Assert.Equal(swap ? new KWBaseViewController[] { b, c } : new KWBaseViewController[] { a, b, c }, nav.NavigationStack);
        Assert.False(log.Contains(LogType.Error, "Cannot start transition during another transition!"));
        Assert.False(log.Contains(LogType.Warning, "Pushed viewController is already on the stack!"));
    }

    [Fact]
    public void Commands_without_animation_run_all_their_hooks_inside_the_call()
    {
        var (nav, canvasRoot) = NavOnCanvas("Nav", 0, "Root");
        var a = MakeScreen(canvasRoot, "A");
        var b = MakeScreen(canvasRoot, "B");
        var c = MakeScreen(canvasRoot, "C");

        Assert.True(nav.PushViewController(a, false)!.isDone);
        // The whole sequence is there without a frame: the old top finishes leaving before the new
        // one starts to appear.
        Assert.Equal(Disappear("Root").Concat(Appear("A")), Take());
        Assert.False(nav.rootViewController!.gameObject.activeSelf);
        Assert.True(a.gameObject.activeSelf);
        Assert.Equal(1f, a.ViewControllerPanel!.alpha);

        nav.PushViewController(b, false);
        nav.PushViewController(c, false);
        Take();
        // The screens between the top and the target leave without hooks.
        Assert.True(nav.PopToViewController(a, false)!.isDone);
        Assert.Equal(Disappear("C").Concat(Appear("A")), Take());
        // B got no hooks on its way out, but its link to the controller is cleared all the same.
        Assert.Null(b.NavigationController);
        Assert.Equal(new KWBaseViewController[] { a }, nav.NavigationStack);

        // Popping to the screen already on top is not a no-op: it leaves and appears again, and so
        // does swapping it for itself below.
        Assert.True(nav.PopToViewController(a, false)!.isDone);
        Assert.Equal(Disappear("A").Concat(Appear("A")), Take());

        Assert.True(nav.PopAndPushViewController(a, false)!.isDone);
        Assert.Equal(Disappear("A").Concat(Appear("A")), Take());
        Assert.True(nav.PopAndPushViewController(b, false)!.isDone);
        Assert.Equal(Disappear("A").Concat(Appear("B")), Take());
        Assert.Equal(new KWBaseViewController[] { b }, nav.NavigationStack);

        // Popping the only entry brings the root back with the whole appear sequence.
        Assert.True(nav.PopViewController(false)!.isDone);
        Assert.Equal(Disappear("B").Concat(Appear("Root")), Take());
        Assert.Same(nav.rootViewController, nav.TopViewController);

        nav.PopViewController(false);
        // The root screen is not a stack entry, so with the stack empty there is nothing to pop,
        // even though a screen is showing.
        Assert.True(log.Contains(LogType.Warning, "Attempting to pop viewController with nothing on the stack!"));
        Assert.False(nav.IsInTransition);

        nav.PushViewController(a, false);
        nav.PushViewController(b, false);
        Take();
        Assert.True(nav.PopToRootViewController(false)!.isDone);
        Assert.Equal(Disappear("B").Concat(Appear("Root")), Take());
        Assert.Equal(0, nav.NavigationStackCount);
        // Unlike PopToViewController above, popping to the root leaves A's link to the controller
        // in place.
        Assert.Same(nav, a.NavigationController);
    }

    /// <summary>
    /// Follows a nested controller on its own canvas through pushing, popping and leaving its
    /// parent. The parent's raycaster is the thing to watch: it stays off as long as the nested
    /// controller is on the parent's stack, and each way of leaving has to turn it back on.
    /// </summary>
    [Fact]
    public void A_nested_controller_takes_the_touches_on_its_own_canvas_until_it_leaves_its_parent()
    {
        var (parent, parentCanvas) = NavOnCanvas("Parent", 0, "Home");
        var (nested, nestedCanvas) = NavOnCanvas("Nested", 5, "Shop");
        var item = MakeScreen(nestedCanvas, "Item");
        var parentRaycaster = parentCanvas.GetComponent<KWGraphicRaycaster>()!;
        var nestedRaycaster = nestedCanvas.GetComponent<KWGraphicRaycaster>()!;

        var push = parent.PushNavigationController(nested, false);
        Assert.False(parentRaycaster.enabled);
        host.RunUntil(() => push!.isDone, 100, "nested push");
        // The second argument is false, so Home is not covered: it loses the focus but gets no
        // disappear hooks and stays active.
        Assert.Equal(new[] { "Home.Unfocused" }.Concat(Appear("Shop")), Take());
        Assert.Equal(new KWBaseViewController[] { nested }, parent.NavigationStack);
        // Once pushed, a nested controller keeps its root screen as an entry on its own stack, so
        // the count starts at one.
        Assert.Equal(new KWBaseViewController[] { nested.rootViewController! }, nested.NavigationStack);
        // The parent's top is looked up through the nested controller and yields a screen, not the
        // controller itself.
        Assert.Same(nested.rootViewController, parent.TopViewController);
        Assert.False(parentRaycaster.enabled);
        Assert.True(nestedRaycaster.enabled);
        Assert.True(parentCanvas.GetComponent<Canvas>()!.transform.Find("Home")!.gameObject.activeSelf);

        // A repeated nested push returns null, where a repeated screen push returns a finished
        // handle.
        Assert.Null(parent.PushNavigationController(nested, false));
        Assert.True(log.Contains(LogType.Warning, "Pushed navigationcontroller is already on the stack!"));

        nested.PushViewController(item, false);
        nested.PopViewController(false);
        Take();
        // Popping the nested root takes the nested controller off its parent; the screen below stayed visible.
        Assert.True(nested.PopViewController(false)!.isDone);
        // Home never disappeared, so regaining the focus is the one hook it gets.
        Assert.Equal(Disappear("Shop").Concat(new[] { "Home.Focused" }), Take());
        Assert.Equal(0, parent.NavigationStackCount);
        Assert.Null(nested.NavigationController);
        Assert.True(parentRaycaster.enabled);
        // Remembered for the parent's canvas; selected once the nested canvas stops showing.
        nestedCanvas.SetToHiding();
        Assert.Same(parent.rootViewController!.DefaultSelected, Selected);
        nestedCanvas.SetToShowing();

        // The third argument turns the animation off, so everything is in place when the call
        // returns.
        parent.PushNavigationController(nested, false, false);
        Take();
        // Leaves the same way as popping the last nested screen did: same hooks, raycaster back
        // on.
        Assert.True(nested.PopNavigationController(false)!.isDone);
        Assert.Equal(Disappear("Shop").Concat(new[] { "Home.Focused" }), Take());
        Assert.True(parentRaycaster.enabled);
        Assert.False(parent.IsInTransition);

        // Popping to root over a nested controller gives the parent's canvas back too.
        var page = MakeScreen(parentCanvas, "Page");
        parent.PushViewController(page, false);
        // Covering is on this time, so Page already gets its disappear hooks here; the pop to root
        // below sends them to it once more.
        parent.PushNavigationController(nested, true, false);
        Take();
        Assert.True(parent.PopToRootViewController(false)!.isDone);
        // Each controller's local top screen leaves, the nested ones first.
        Assert.Equal(
            new[] { "Shop.Unfocused", "Shop.WillDisappear", "Page.Unfocused", "Page.WillDisappear", "Shop.DidDisappear", "Page.DidDisappear" }
                .Concat(Appear("Home")),
            Take());
        Assert.Null(nested.NavigationController);
        Assert.True(parentRaycaster.enabled);
    }

    [Fact]
    public void A_queued_push_of_a_nested_controller_replays_with_the_cover_choice_it_was_asked_with()
    {
        var (parent, parentCanvas) = NavOnCanvas("Parent", 0, "Home");
        var (nested, _) = NavOnCanvas("Nested", 5, "Shop");
        var page = MakeScreen(parentCanvas, "Page");
        // The animated push keeps the parent busy, which forces the nested push into the queue.
        parent.PushViewController(page);
        Assert.Null(parent.PushNavigationController(nested, true));
        Assert.True(log.Contains(LogType.Log, "Adding PushNavigation to queue"));
        host.RunUntil(() => parent.NavigationStackCount == 2 && !parent.IsInTransition, 200, "queued nested push");
        // Page is inactive only if the queued command kept its cover argument of true; with false
        // it would have stayed visible.
        Assert.False(page.gameObject.activeSelf);
        Assert.Contains("Page.DidDisappear", calls);
    }

    /// <summary>
    /// The stacks are [Page, nested] on the parent and [Shop, Item] on the nested controller, so
    /// Item is the top screen seen from both.
    /// </summary>
    [Fact]
    public void Back_presses_reach_the_controller_holding_the_top_screen_and_pop_only_screens_that_allow_it()
    {
        var (parent, parentCanvas) = NavOnCanvas("Parent", 0, "Home");
        var (nested, nestedCanvas) = NavOnCanvas("Nested", 5, "Shop");
        var item = MakeScreen(nestedCanvas, "Item");
        var page = MakeScreen(parentCanvas, "Page");
        parent.PushViewController(page, false);
        parent.PushNavigationController(nested, false, false);
        nested.PushViewController(item, false);
        Take();

        PressBack();
        // Item does not allow back yet, and the press is not passed on to another screen or to the
        // parent either.
        Assert.Empty(Take());

        item.backButtonEnabled = true;
        PressBack();
        // A pop by the back button is animated, so its hooks are complete only after the
        // controller has settled.
        Settle(nested);
        Assert.Equal(Disappear("Item").Concat(Appear("Shop")), Take());
        // Page and the nested controller both remain: a single press popped one screen, on the
        // nested stack.
        Assert.Equal(2, parent.NavigationStackCount);
    }

    void PressBack()
    {
        input.Set(KWGUIInputType.ButtonDown, InputKeys.BACK, 1);
        host.RunFrame();
        // The release gets its own frame so that the next call makes a fresh rise; a value left at
        // 1 would not count as a new press.
        input.Set(KWGUIInputType.ButtonDown, InputKeys.BACK, 0);
        host.RunFrame();
    }
}
