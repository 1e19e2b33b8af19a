/*
 * Drives a stack of screens through pushes, pops and nested controllers, and checks hook order,
 * stack contents, parent links and the raycaster. Screens built by the fixture write their hooks
 * into one shared list, which Take reads and clears, so an expected array covers just the steps
 * since the previous Take. Animated operations need frames to finish, so the tests call Settle
 * before checking an end state; with animated false the work is done when the call returns. A
 * controller's rootViewController lies below the stack and is not listed in NavigationStack.
 */
namespace KWGUIOld.Tests.Navigation;

public sealed class NavigationControllerTests : NavigationFixture
{
    [Fact]
    public void Pushes_during_a_transition_queue_and_run_in_order_with_the_raycaster_off_meanwhile()
    {
        var root = Screen("Root", active: true);
        var nav = Nav("Nav", root);
        var a = Screen("A");
        var b = Screen("B");

        // The first push starts at once: it returns a handle, sends Root.WillDisappear inside the
        // call and turns the raycaster off. The push of B and the pop arrive while it runs, so
        // they return null and wait in the queue, which gives the count of 2.
        var first = nav.PushViewController(a);
        Assert.NotNull(first);
        Assert.Equal(["Root.WillDisappear"], Take());
        Assert.False(raycaster.enabled);
        Assert.Null(nav.PushViewController(b));
        Assert.Null(nav.PopViewController());
        Assert.True(log.Contains(LogType.Log, "Adding Push to queue"));
        Assert.False(log.Contains("Adding Pop to queue"));
        Assert.Equal(2, nav.QueuedCommandCount);

        Settle(nav);
        // Three commands run back to back: A replaces Root, B replaces A, then the queued pop
        // takes B out and brings A back. In each, the outgoing screen finishes disappearing before
        // the incoming one gets WillAppear.
        Assert.Equal(
            ["Root.DidDisappear", "A.WillAppear", "A.DidAppear",
             "A.WillDisappear", "A.DidDisappear", "B.WillAppear", "B.DidAppear",
             "B.WillDisappear", "B.DidDisappear", "A.WillAppear", "A.DidAppear"],
            Take());
        // B was linked to the controller while it was on the stack, so the pop has to clear that
        // link as well as deactivate the screen.
        Assert.Equal(new KWBaseViewController[] { a }, nav.NavigationStack);
        Assert.Same(nav, a.NavigationController);
        Assert.Null(b.NavigationController);
        Assert.False(b.gameObject.activeSelf);
        Assert.True(raycaster.enabled);
        Assert.Equal(1f, a.ViewControllerPanel!.alpha);
    }

    [Fact]
    public void Without_queueing_an_operation_during_a_transition_is_refused_with_an_error()
    {
        var nav = Nav("Nav", Screen("Root", active: true));
        // With queueing off, a second push during the first one is dropped instead of kept: it
        // returns null, logs an error and leaves the queue count at 0.
        nav.allowTransitionQueueing = false;
        nav.PushViewController(Screen("A"));
        Assert.Null(nav.PushViewController(Screen("B")));
        Assert.True(log.Contains(LogType.Error, "Cannot start transition during another transition!"));
        Assert.Equal(0, nav.QueuedCommandCount);
    }

    [Fact]
    public void Without_animation_every_hook_runs_inside_the_call_in_the_documented_order()
    {
        var root = Screen("Root", active: true);
        var nav = Nav("Nav", root);
        var a = Screen("A");
        var b = Screen("B");

        // The returned handle is already done, and no frame has run when the four hooks are read,
        // so the whole transition took place inside the call.
        Assert.True(nav.PushViewController(a, false)!.isDone);
        Assert.Equal(["Root.WillDisappear", "Root.DidDisappear", "A.WillAppear", "A.DidAppear"], Take());
        Assert.Equal(0f, root.ViewControllerPanel!.alpha);
        Assert.False(root.gameObject.activeSelf);

        // A is the top screen here, so it is popped first and is free to be pushed again; it gets
        // the full way out and the full way in.
        nav.PopAndPushViewController(a, false);
        Assert.Equal(["A.WillDisappear", "A.DidDisappear", "A.WillAppear", "A.DidAppear"], Take());
        nav.PushViewController(b, false);
        Take();
        // The stack is now A, B. Popping B would still leave A on it, so the call is refused with
        // a warning before anything moves; the next pop still finds B on top.
        nav.PopAndPushViewController(a, false);
        Assert.True(log.Contains(LogType.Warning, "Attempting to push a viewController that is already on the stack!"));
        Assert.Empty(Take());

        nav.PopViewController(false);
        Assert.Equal(["B.WillDisappear", "B.DidDisappear", "A.WillAppear", "A.DidAppear"], Take());
        nav.PopViewController(false);
        Assert.Equal(["A.WillDisappear", "A.DidDisappear", "Root.WillAppear", "Root.DidAppear"], Take());
        Assert.Empty(nav.NavigationStack);
        Assert.True(root.gameObject.activeSelf);
        Assert.False(nav.IsInTransition);

        // Root cannot be popped. The refused call must also leave IsInTransition false, or later
        // operations would be taken for ones made during a transition.
        nav.PopViewController(false);
        Assert.True(log.Contains(LogType.Warning, "Attempting to pop viewController with nothing on the stack!"));
        Assert.False(nav.IsInTransition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_raycaster_that_was_off_before_a_transition_stays_off_after_it(bool wasEnabled)
    {
        // The controller has to remember the raycaster's state from before the transition and put
        // that back, not simply switch it on. With wasEnabled false, the raycaster is off before,
        // during and after the push.
        var nav = Nav("Nav", Screen("Root", active: true));
        raycaster.enabled = wasEnabled;
        nav.PushViewController(Screen("A"));
        Assert.False(raycaster.enabled);
        Settle(nav);
        Assert.Equal(wasEnabled, raycaster.enabled);
    }

    [Fact]
    public void A_nested_controller_pushed_without_covering_leaves_the_screen_below_and_goes_away_with_its_last_screen()
    {
        var outerRoot = Screen("OuterRoot", active: true);
        var outer = Nav("Outer", outerRoot);
        var nestedRoot = Screen("NestedRoot");
        var nested = Nav("Nested", nestedRoot);
        var detail = Screen("Detail");

        // With transitionOutCurrent false the outer root gets no disappear hooks and stays active
        // under the nested screen, so NestedRoot's two hooks are the whole list.
        outer.PushNavigationController(nested, transitionOutCurrent: false);
        Assert.False(raycaster.enabled);
        Settle(outer);
        Assert.Equal(["NestedRoot.WillAppear", "NestedRoot.DidAppear"], Take());
        Assert.True(outerRoot.gameObject.activeSelf);
        Assert.Equal(new KWBaseViewController[] { nested }, outer.NavigationStack);
        Assert.Equal(new KWBaseViewController[] { nestedRoot }, nested.NavigationStack);
        // TopViewController follows nested controllers down to the deepest shown screen, first
        // nestedRoot and later detail. LocalTopViewController does not descend into them, so it
        // gives outerRoot even though nested is on the outer stack.
        Assert.Same(nestedRoot, outer.TopViewController);
        Assert.True(raycaster.enabled);

        nested.PushViewController(detail);
        Settle(nested);
        Assert.Same(detail, outer.TopViewController);
        Assert.Same(outerRoot, outer.LocalTopViewController);
        Take();

        // The first pop removes Detail and leaves the nested stack empty. The second has no screen
        // left to pop, so it takes the nested controller itself off the outer stack, and OuterRoot
        // gets its appear hooks although it was never sent away.
        nested.PopViewController();
        Settle(nested);
        nested.PopViewController();
        Settle(nested);
        Assert.Equal(
            ["Detail.WillDisappear", "Detail.DidDisappear", "NestedRoot.WillAppear", "NestedRoot.DidAppear",
             "NestedRoot.WillDisappear", "NestedRoot.DidDisappear", "OuterRoot.WillAppear", "OuterRoot.DidAppear"],
            Take());
        Assert.Empty(outer.NavigationStack);
        Assert.Null(nested.NavigationController);
        Assert.True(raycaster.enabled);
    }

    [Fact]
    public void Pop_navigation_and_pop_to_root_take_every_nested_screen_out_and_unlink_what_left()
    {
        var root = Screen("Root", active: true);
        var outer = Nav("Outer", root);
        var a = Screen("A");
        var nestedRoot = Screen("NestedRoot");
        var nested = Nav("Nested", nestedRoot);
        var innerRoot = Screen("InnerRoot");
        var inner = Nav("Inner", innerRoot);

        // Builds three levels: the outer stack holds A and nested, and the nested stack holds
        // inner. A is covered by nested, while NestedRoot stays shown below InnerRoot.
        outer.PushViewController(a, false);
        outer.PushNavigationController(nested, transitionOutCurrent: true, animated: false);
        nested.PushNavigationController(inner, transitionOutCurrent: false, animated: false);
        Settle(outer, nested, inner);
        Take();

        // One call empties every level. The screens that leave first get WillDisappear, then
        // DidDisappear in the same order, the nested ones before A, and Root appears after that. A
        // gets the disappear hooks even though it was already covered.
        outer.PopToRootViewController();
        Settle(outer);
        Assert.Equal(
            ["NestedRoot.WillDisappear", "InnerRoot.WillDisappear", "A.WillDisappear",
             "NestedRoot.DidDisappear", "InnerRoot.DidDisappear", "A.DidDisappear", "Root.WillAppear", "Root.DidAppear"],
            Take());
        // What left must keep no parent link, and nested's own stack must be empty too; otherwise
        // a later push would be refused as belonging to another stack or would bring InnerRoot
        // back.
        Assert.Empty(outer.NavigationStack);
        Assert.Null(nested.NavigationController);
        Assert.Null(inner.NavigationController);
        Assert.Null(a.NavigationController);
        Assert.Empty(nested.NavigationStack);

        // The nested controller can be pushed again, and popping it shows the screen below once more.
        outer.PushNavigationController(nested, transitionOutCurrent: true);
        Settle(outer);
        Take();
        // The call is made on the controller that is to leave, and it reaches the outer stack
        // through its NavigationController link. Once that link is null, the same call further
        // down finds no parent and warns.
        nested.PopNavigationController();
        Settle(outer, nested);
        Assert.Equal(["NestedRoot.WillDisappear", "NestedRoot.DidDisappear", "Root.WillAppear", "Root.DidAppear"], Take());
        Assert.Null(nested.NavigationController);
        Assert.Empty(outer.NavigationStack);
        Assert.True(raycaster.enabled);

        nested.PopNavigationController();
        Assert.True(log.Contains(LogType.Warning, "Attempting to pop the root navigation controller!"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_queued_nested_push_runs_animated_and_covers_the_screen_exactly_when_it_was_asked_animated(bool animated)
    {
        var root = Screen("Root", active: true);
        var outer = Nav("Outer", root);
        var nested = Nav("Nested", Screen("NestedRoot"));

        outer.PushViewController(Screen("A"));
        // The push of A is still running, so this one is queued. The two flags are passed as
        // opposites to show which one decides the outcome once the command leaves the queue.
        Assert.Null(outer.PushNavigationController(nested, transitionOutCurrent: !animated, animated: animated));
        Assert.True(log.Contains(LogType.Log, "Adding PushNavigation to queue"));
        host.RunUntil(() => outer.NavigationStack.Count == 2, 100, "queued nested push started");
        // Still being in transition after the stack has reached two entries shows that the queued
        // push runs animated in both cases, even when it was asked for with animated false.
        Assert.True(outer.IsInTransition);
        Settle(outer);
        var a = (KWViewController)outer.NavigationStack[0];
        // Covering follows the animated argument, not transitionOutCurrent. With animated true,
        // transitionOutCurrent is false and A still ends inactive; with animated false,
        // transitionOutCurrent is true and A stays active.
        Assert.Equal(!animated, a.gameObject.activeSelf);
    }

    [Fact]
    public void Refusals_name_the_problem_and_leave_the_stack_as_it_was()
    {
        var root = Screen("Root", active: true);
        var nav = Nav("Nav", root);
        var other = Nav("Other", Screen("OtherRoot", active: true));
        var a = Screen("A");
        // Puts A on the other controller's stack, so that pushing it on nav below meets the
        // refusal for a foreign stack.
        other.PushViewController(a, false);

        // Six calls, each breaking one precondition, in the order of the six expected warnings.
        // They run without animation, so the state checked at the end needs no Settle.
        nav.PushViewController(null, false);
        nav.PushViewController(a, false);
        nav.PopToViewController(Screen("Stranger"), false);
        nav.PopToRootViewController(false);
        nav.PushNavigationController(null, true, false);
        nav.PushNavigationController(Nav("Rootless", null), true, false);
        foreach (var line in new[]
                 {
                     "Attempting to push null viewController!",
                     "Attempting to push a viewController that is already on a different navigationStack!",
                     "Attempting to pop to view controller but this view controller is not found on the stack!",
                     "Attempting to pop to rootViewController with nothing on the stack!",
                     "Attempting to push null navigationController!",
                     "Attempting to push a navigationController that has no RootViewController!",
                 })
            Assert.True(log.Contains(LogType.Warning, line), line);
        Assert.Empty(nav.NavigationStack);
        Assert.False(nav.IsInTransition);
        Assert.True(raycaster.enabled);
    }

    [Fact]
    public void An_inactive_controller_refuses_to_start_instead_of_staying_in_transition_for_good()
    {
        var nav = Nav("Nav", Screen("Root", active: true));
        nav.gameObject.SetActive(false);
        // The refusal has to come before the transition is marked as started and the raycaster is
        // switched off, because an inactive object would leave nothing to finish the work and undo
        // both.
        Assert.Null(nav.PushViewController(Screen("A")));
        Assert.True(log.Contains(LogType.Error, "cannot start a transition while its object is inactive"));
        Assert.False(nav.IsInTransition);
        Assert.True(raycaster.enabled);
    }

    [Fact]
    public void A_controller_deactivated_mid_transition_gives_the_raycaster_back_and_takes_operations_again()
    {
        var nav = Nav("Nav", Screen("Root", active: true));
        nav.PushViewController(Screen("A"));
        // No frame runs between the deactivation and the checks, so deactivating must itself end
        // the transition and restore the raycaster. The later push of B then starts normally
        // instead of being queued or refused.
        nav.gameObject.SetActive(false);
        Assert.False(nav.IsInTransition);
        Assert.True(raycaster.enabled);
        nav.gameObject.SetActive(true);
        Assert.NotNull(nav.PushViewController(Screen("B"), false));
    }

    [Fact]
    public void Escape_pops_the_top_screen_once_even_through_a_nested_controller_unless_input_or_back_is_blocked()
    {
        var outer = Nav("Outer", Screen("Root", active: true));
        var nested = Nav("Nested", Screen("NestedRoot"));
        var a = Screen("A");
        var b = Screen("B");
        outer.PushNavigationController(nested, transitionOutCurrent: true, animated: false);
        nested.PushViewController(a, false);
        nested.PushViewController(b, false);

        // The top screen's DisableInput blocks Escape even though that screen belongs to the
        // nested controller. Settle after each press gives a wrongly started pop time to show.
        b.DisableInput = true;
        PressEscape();
        Settle(outer, nested);
        Assert.Same(b, outer.TopViewController);

        b.DisableInput = false;
        KWBackPressHandler.BlockBackFunctionality = true;
        PressEscape();
        Settle(outer, nested);
        Assert.Same(b, outer.TopViewController);

        KWBackPressHandler.BlockBackFunctionality = false;
        // Both controllers are alive, but one press must pop one screen: B leaves and A is on top,
        // not NestedRoot.
        PressEscape();
        Settle(outer, nested);
        Assert.Same(a, outer.TopViewController);

        // The delegate stands in for the key and is asked while frames run. It answers true for a
        // single frame and false before Settle, since further true answers could pop more than A.
        bool handlerAnswer = true;
        KWBackPressHandler.didPressBackHandle = () => handlerAnswer;
        host.RunFrame();
        handlerAnswer = false;
        Settle(outer, nested);
        Assert.Same(nested.rootViewController, outer.TopViewController);
    }
}
