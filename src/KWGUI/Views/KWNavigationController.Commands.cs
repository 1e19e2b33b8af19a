/*
 * Changes the visible screen of a navigation controller through commands that run as coroutines. A
 * public command meets PassGate, which lets it run, queues it or refuses it; Begin then raises the
 * transition flag and starts the routine. A routine checks its arguments, hides the old screen,
 * edits navigationStack and shows the next screen. Shown or Refuse usually ends it, lowering the
 * flag and starting the next queued command. Raising and lowering the flag also moves
 * raycastDisableCount, so the two must stay paired on each path.
 */
namespace KWGUI;

using System.Collections;
using TransitionType = KWGUI.KWNavigationController.TransitionCommand.TransitionType;

/// <summary>The seven navigation commands, their gate and their queue.</summary>
public partial class KWNavigationController
{
    public Coroutine? PushViewController(KWViewController? newViewcontroller, bool animated = true) =>
        PassGate(TransitionType.Push, newViewcontroller, animated) ? Begin(PushViewControllerRoutine(newViewcontroller, animated)) : null;

    /// <summary>
    /// A push that a player's press asks for: now when no transition runs, else queued to run once the running
    /// transition has ended (once, however often it is asked for meanwhile), whatever <see cref="allowTransitionQueueing"/> says.
    /// A press for the screen the running transition already brings in is that press again and is dropped.
    /// </summary>
    public Coroutine? PushViewControllerWhenFree(KWViewController? newViewcontroller, bool animated = true) =>
        WhenFree(TransitionType.Push, newViewcontroller, animated) ? PushViewController(newViewcontroller, animated) : null;

    /// <summary>A swap of the top screen that a player's press asks for, held as <see cref="PushViewControllerWhenFree"/> holds a push.</summary>
    public Coroutine? PopAndPushViewControllerWhenFree(KWViewController? newViewcontroller, bool animated = true) =>
        WhenFree(TransitionType.PopAndPush, newViewcontroller, animated) ? PopAndPushViewController(newViewcontroller, animated) : null;

    /// <summary>True when the command is to run now; otherwise it is held in the queue (once) or dropped.</summary>
    bool WhenFree(TransitionType type, KWViewController? named, bool animated)
    {
        // A blocked or queueing controller also gets true: the public command then meets PassGate,
        // which logs the block or queues the command.
        if (!IsInTransition || IsNavigationBlocked || allowTransitionQueueing)
        {
            // Recorded only when the command starts now, and before its routine does; lowering the
            // transition flag clears it again.
            if (!IsInTransition && !IsNavigationBlocked) incoming = named;
            return true;
        }
        // Compares type and screen, not the animated flag. While a press brings in A, further
        // presses for A, B and B leave a single queued push of B.
        if (named != incoming && !transitionQueue.Exists(c => c.transitionType == type && c.baseViewController == named))
            transitionQueue.Add(new TransitionCommand(type, named, animated));
        return false;
    }

    /// <summary>
    /// Names no screen: the routine looks up the top when it runs, so a queued pop takes whatever
    /// is on top by then.
    /// </summary>
    public Coroutine? PopViewController(bool animated = true) =>
        PassGate(TransitionType.Pop, null, animated) ? Begin(PopViewControllerRoutine(animated)) : null;

    public Coroutine? PopToRootViewController(bool animated = true) =>
        PassGate(TransitionType.PopToRoot, null, animated) ? Begin(PopToRootViewControllerRoutine(animated)) : null;

    public Coroutine? PopAndPushViewController(KWViewController? newViewcontroller, bool animated = true) =>
        PassGate(TransitionType.PopAndPush, newViewcontroller, animated) ? Begin(PopAndPushViewControllerRoutine(newViewcontroller, animated)) : null;

    public Coroutine? PopToViewController(KWViewController? viewController, bool animated = true) =>
        PassGate(TransitionType.PopToVC, viewController, animated) ? Begin(PopToViewControllerRoutine(viewController, animated)) : null;

    public Coroutine? PushNavigationController(KWNavigationController? newNavigationController, bool transitionOutCurrent, bool animated = true)
    {
        // During a transition the command is queued unchecked; the checks below then run when it
        // is replayed.
        if (!PassGate(TransitionType.PushNavigation, newNavigationController, animated, transitionOutCurrent)) return null;
        string? refusal = newNavigationController == null ? "Attempting to push null navigationController!"
            : navigationStack.Contains(newNavigationController) ? "Pushed navigationcontroller is already on the stack!"
            : newNavigationController.NavigationController != null && newNavigationController.NavigationController != this
                ? "Pushed navigationcontroller is already on a different navigationStack!"
            : null;
        // Begin has not raised the transition flag yet, so this refusal only logs, where a refusal
        // inside a routine must go through Refuse.
        if (refusal != null)
        {
            KWGUIDebug.LogWarning(refusal, this);
            return null;
        }
        return Begin(PushNavigationControllerRoutine(newNavigationController!, transitionOutCurrent, animated));
    }

    /// <summary>Called on the nested controller itself; its parent is in transition with it.</summary>
    public Coroutine? PopNavigationController(bool animated = true)
    {
        if (!PassGate(TransitionType.PopNavigation, null, animated)) return null;
        // Holds the parent's own commands back while its nested controller leaves. The routine
        // lowers this flag at its end; without a parent it refuses and there is nothing to lower.
        if (NavigationController != null) NavigationController.SetIsInTransition(true);
        return Begin(PopNavigationControllerRoutine(animated));
    }

    /// <summary>
    /// True only when neither a block nor a transition stands in the way. It does not raise the
    /// flag itself; Begin does that.
    /// </summary>
    bool PassGate(TransitionType type, KWBaseViewController? named, bool animated, bool transitionOutCurrent = false)
    {
        // Tested before the queue, so a command given while navigation is blocked is logged and
        // dropped even on a controller that queues.
        if (IsNavigationBlocked)
        {
            KWGUIDebug.LogError("Navigation is blocked, cannot start transition", this);
            return false;
        }
        if (!IsInTransition) return true;
        if (allowTransitionQueueing)
        {
            transitionQueue.Add(new TransitionCommand(type, named, animated) { transitionOutCurrent = transitionOutCurrent });
            KWGUIDebug.Log("Adding " + type + " to queue", this, false);
        }
        else KWGUIDebug.LogError("Cannot start transition during another transition!", this);
        return false;
    }

    Coroutine Begin(IEnumerator routine)
    {
        // Raised before the routine starts, so a command given from one of its view hooks already
        // meets the gate as a second transition.
        SetIsInTransition(true);
        return StartCoroutine(routine);
    }

    /// <summary>Runs the next queued command through its public command, so that it meets the gate again.</summary>
    void HandleNextQueueItem()
    {
        // Starts one command per call. The others wait for the end of that command's routine,
        // which leads back here.
        if (IsInTransition || transitionQueue.Count == 0) return;
        var c = transitionQueue[0];
        // Taken off before it runs: a command refused in its routine comes back here through
        // Refuse and would otherwise replay the same entry again and again.
        transitionQueue.RemoveAt(0);
        switch (c.transitionType)
        {
            case TransitionType.Push when c.baseViewController is KWViewController vc:
                // A held press comes back as a press: the screen it brings in drops a second one meanwhile.
                incoming = vc;
                PushViewController(vc, c.animated);
                break;
            case TransitionType.Push when c.baseViewController is KWNavigationController nc:
                PushNavigationController(nc, c.transitionOutCurrent, c.animated);
                break;
            // A push queued with a null screen matches neither type pattern above and ends here.
            case TransitionType.Push:
                break;
            case TransitionType.Pop:
                PopViewController(c.animated);
                break;
            case TransitionType.PopToRoot:
                PopToRootViewController(c.animated);
                break;
            case TransitionType.PopNavigation:
                PopNavigationController(c.animated);
                break;
            case TransitionType.PopAndPush:
                // A queued null stays null; the routine then refuses it with a warning.
                incoming = c.baseViewController as KWViewController;
                PopAndPushViewController(incoming, c.animated);
                break;
            case TransitionType.PopToVC:
                PopToViewController(c.baseViewController as KWViewController, c.animated);
                break;
            case TransitionType.PushNavigation:
                PushNavigationController(c.baseViewController as KWNavigationController, c.transitionOutCurrent, c.animated);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(c.transitionType), c.transitionType, null);
        }
    }

    /// <summary>
    /// Ends a routine that Begin started, lowering the flag raised there. Call it before any screen
    /// or stack entry is touched, since it restores neither, and leave the routine right after.
    /// </summary>
    void Refuse(string warning)
    {
        KWGUIDebug.LogWarning(warning, this);
        SetIsInTransition(false);
        HandleNextQueueItem();
    }

    /// <summary>Animated: until the transition's handle finishes, or one frame when it gave none. Not animated: no wait.</summary>
    static IEnumerator Wait(Coroutine? handle, bool animated)
    {
        if (!animated) yield break;
        yield return handle;
    }

    static IEnumerator Hide(KWViewController screen, bool animated)
    {
        screen.ViewUnfocused();
        screen.ViewWillDisappear();
        yield return Wait(screen.StartTransitionOut(animated), animated);
        screen.ViewDidDisappear();
        // The hook above may have destroyed the screen; the engine's bool test is false for a
        // destroyed object, whose gameObject must not be touched.
        if (screen) screen.gameObject.SetActive(false);
    }

    /// <summary>
    /// Covers only the first half of appearing. ViewDidAppear and ViewFocused follow in Shown, once
    /// the flag is down.
    /// </summary>
    static IEnumerator Show(KWViewController screen, bool animated)
    {
        screen.ViewWillAppear();
        yield return Wait(screen.StartTransitionIn(animated), animated);
    }

    void Shown(KWViewController? screen, bool didAppear = true)
    {
        // Lowered before the hooks, so a command given from ViewDidAppear or ViewFocused can start
        // at once. The queue call below then finds a transition running and leaves its entries for
        // the end of that one.
        SetIsInTransition(false);
        if (screen != null)
        {
            screen.SetDefaultSelected();
            if (didAppear) screen.ViewDidAppear();
            screen.ViewFocused();
        }
        HandleNextQueueItem();
    }

    /// <summary>
    /// Takes an entry off the stack. A nested controller kept this canvas unresponsive while it was on the stack;
    /// leaving, it gives that back, or a pop to root over it would leave the canvas dead.
    /// </summary>
    void RemoveStackEntryAt(int index)
    {
        // The count must not drop below zero: the raycaster returns only when it equals 0, and -1
        // would keep it off.
        if (navigationStack[index] is KWNavigationController && raycastDisableCount > 0) raycastDisableCount--;
        navigationStack.RemoveAt(index);
    }

    void ClearStack()
    {
        // Runs from the top down so that a removal does not shift the indices still to visit, and
        // through RemoveStackEntryAt so that nested entries release their hold on the raycaster.
        for (int i = navigationStack.Count - 1; i >= 0; i--) RemoveStackEntryAt(i);
    }

    IEnumerator PushViewControllerRoutine(KWViewController? vc, bool animated)
    {
        // The checks sit in the routine, so a queued push is judged against the stack as it is
        // when its turn comes.
        if (vc == null) { Refuse("Attempting to push null viewController!"); yield break; }
        if (navigationStack.Contains(vc)) { Refuse("Pushed viewController is already on the stack!"); yield break; }
        if (vc.NavigationController != null && vc.NavigationController != this)
        {
            Refuse("Attempting to push a viewController that is already on a different navigationStack!");
            yield break;
        }
        // The top may be a screen inside a nested controller, or the root when the stack is empty;
        // it is null only when there is no root either.
        if (TopViewController is { } old) yield return Hide(old, animated);
        navigationStack.Add(vc);
        // Must be set before Shown: lowering the flag re-enables the raycaster only if the top
        // screen's NavigationController is this one.
        vc.NavigationController = this;
        yield return Show(vc, animated);
        Shown(vc);
    }

    IEnumerator PopViewControllerRoutine(bool animated)
    {
        var popped = TopViewController;
        // An empty stack is refused only without a parent. A nested controller may go on: it hides
        // its root and leaves the parent.
        if ((navigationStack.Count == 0 && NavigationController == null) || popped == null)
        {
            Refuse("Attempting to pop viewController with nothing on the stack!");
            yield break;
        }
        if (navigationStack.Count == 1 && rootViewController == null)
        {
            Refuse("Attempting to pop viewController but no follow-up controller available!");
            yield break;
        }
        // Cleared while the screen is still on the stack, so a back press during the hide finds a
        // top screen that is not this controller's and does nothing.
        popped.NavigationController = null;
        yield return Hide(popped, animated);
        // Looked up after the wait, when the stack may have changed; -1 when the popped screen is
        // a root kept off the stack or belongs to a nested controller.
        int at = navigationStack.IndexOf(popped);
        if (at >= 0) RemoveStackEntryAt(at);

        var parent = NavigationController;
        // A nested controller keeps its root on its own stack. From [root, A], one pop shows root
        // again; the next empties the stack and falls through to leaving the parent.
        if (parent == null || navigationStack.Count > 0)
        {
            var next = navigationStack.Count > 0 ? TopViewController : rootViewController;
            if (next != null) yield return Show(next, animated);
            Shown(next);
            yield break;
        }
        // The nested controller is empty: it leaves its parent, whose top screen stayed visible underneath.
        parent.navigationStack.Remove(this);
        // Read after this controller has left the parent's stack, or its own screens could still
        // be found as the top.
        var below = parent.TopViewController;
        // The entry was removed directly, without RemoveStackEntryAt, so this call is what
        // releases the hold taken by the nested push: a count of 1 goes to 0.
        parent.SetIsInTransition(false);
        NavigationController = null;
        Shown(below, didAppear: false);
    }

    IEnumerator PopAndPushViewControllerRoutine(KWViewController? vc, bool animated)
    {
        // One entry on a nested controller is its root, which must not be swapped away; an
        // outermost controller keeps its root off the stack, so one entry is enough there.
        if (navigationStack.Count == 0 || (NavigationController != null && navigationStack.Count == 1))
        {
            Refuse("Attempting to pop and push viewController with nothing on the stack!");
            yield break;
        }
        if (vc == null) { Refuse("Attempting to pop and push viewController but no follow-up controller available!"); yield break; }
        int at = navigationStack.IndexOf(vc);
        // Only the top itself may be swapped in again: on [A, B, C], A and B are refused, while C
        // is hidden, removed, added back and shown.
        if (at >= 0 && at != navigationStack.Count - 1) { Refuse("Attempting to push a viewController that is already on the stack!"); yield break; }
        if (vc.NavigationController != null && vc.NavigationController != this)
        {
            Refuse("Attempting to push a viewController that is already on a different navigationStack!");
            yield break;
        }
        var old = TopViewController;
        if (old != null)
        {
            old.NavigationController = null;
            yield return Hide(old, animated);
            int oldAt = navigationStack.IndexOf(old);
            if (oldAt >= 0) RemoveStackEntryAt(oldAt);
        }
        navigationStack.Add(vc);
        vc.NavigationController = this;
        yield return Show(vc, animated);
        Shown(vc);
    }

    IEnumerator PopToViewControllerRoutine(KWViewController? target, bool animated)
    {
        // The target must be a direct entry of this stack; a screen inside a nested controller
        // does not count, nor does a root kept off the stack.
        if (target == null || !navigationStack.Contains(target))
        {
            Refuse("Attempting to pop to view controller but this view controller is not found on the stack!");
            yield break;
        }
        // A target already on top is hidden and shown again, and the loop below then removes
        // nothing.
        if (TopViewController is { } old) yield return Hide(old, animated);
        // The screens in between were hidden when they were covered: they leave without hooks.
        for (int i = navigationStack.Count - 1; i >= 0 && navigationStack[i] != target; i--)
        {
            var entry = navigationStack[i];
            entry.NavigationController = null;
            // Emptied first, so that the screens inside it lose their link too and can later be
            // pushed on another controller.
            if (entry is KWNavigationController nc) nc.PopAllFromStack();
            RemoveStackEntryAt(i);
        }
        yield return Show(target, animated);
        Shown(target);
    }

    /// <summary>
    /// Empties this controller and those nested in it, depth first, clearing each link. It calls no
    /// view hooks, so the visible screen must have been hidden before.
    /// </summary>
    void PopAllFromStack()
    {
        for (int i = navigationStack.Count - 1; i >= 0; i--)
        {
            var entry = navigationStack[i];
            entry.NavigationController = null;
            if (entry is KWNavigationController nc) nc.PopAllFromStack();
            RemoveStackEntryAt(i);
        }
    }

    IEnumerator PopToRootViewControllerRoutine(bool animated)
    {
        if (navigationStack.Count == 0 || (NavigationController != null && navigationStack.Count == 1))
        {
            Refuse("Attempting to pop to rootViewController with nothing on the stack!");
            yield break;
        }
        var root = rootViewController;
        if (root == null) { Refuse("Attempting to pop to rootViewController but no rootViewController available!"); yield break; }
        yield return TransitionOutNavigationControllerRoutine(this, animated);
        ClearStack();
        // A nested controller holds its root as its first entry, so it goes back after the clear.
        // An outermost one stays at zero entries, and TopViewController falls back to the root.
        if (NavigationController != null) navigationStack.Add(root);
        yield return Show(root, animated);
        Shown(root);
    }

    /// <summary>Hides the local top screens of the owner and of every controller nested in it, all at once.</summary>
    IEnumerator TransitionOutNavigationControllerRoutine(KWNavigationController owner, bool animated)
    {
        var controllers = GetAllNavigationControllersInside(owner);
        controllers.Add(owner);
        var tops = new KWViewController?[controllers.Count];
        var handles = new Coroutine?[controllers.Count];
        // Starts every transition before waiting on any, so the wait is as long as the slowest:
        // 0.2 and 0.5 seconds take 0.5, not 0.7.
        for (int i = 0; i < controllers.Count; i++)
        {
            var top = tops[i] = controllers[i].LocalTopViewController;
            if (top == null) continue;
            top.ViewUnfocused();
            top.ViewWillDisappear();
            handles[i] = top.StartTransitionOut(animated);
        }
        if (animated)
            for (int i = 0; i < controllers.Count; i++)
                if (tops[i] != null) yield return handles[i];
        for (int i = 0; i < controllers.Count; i++)
        {
            if (tops[i] is { } top)
            {
                top.ViewDidDisappear();
                if (top) top.gameObject.SetActive(false);
            }
            // The owner keeps its parent link and its stack here, because the calling routines
            // still read the link and clear the stack themselves.
            if (controllers[i] == owner) continue;
            controllers[i].NavigationController = null;
            controllers[i].ClearStack();
        }
    }

    IEnumerator PushNavigationControllerRoutine(KWNavigationController nested, bool transitionOutCurrent, bool animated)
    {
        if (navigationStack.Contains(nested)) { Refuse("Pushed navigationController is already on the stack!"); yield break; }
        if (nested.NavigationController != null && nested.NavigationController != this)
        {
            Refuse("Attempting to push a navigationController that is already on a different navigationStack!");
            yield break;
        }
        var root = nested.rootViewController;
        if (root == null) { Refuse("Attempting to push a navigationController that has no RootViewController!"); yield break; }

        // A hold that outlasts the transition: with the one from Begin the count goes from 0 to 2,
        // and Shown lowers it to 1, so this canvas stays unresponsive until the nested entry
        // leaves.
        raycastDisableCount++;
        if (TopViewController is { } old)
        {
            if (transitionOutCurrent) yield return Hide(old, animated);
            else old.ViewUnfocused();
        }
        navigationStack.Add(nested);
        nested.NavigationController = this;
        // The nested controller is in transition too, so commands given to it meanwhile are queued
        // or refused instead of running over this push.
        nested.SetIsInTransition(true);
        root.SetIsInTransition(true);
        nested.navigationStack.Add(root);
        root.NavigationController = nested;
        yield return Show(root, animated);

        root.SetIsInTransition(false);
        nested.SetIsInTransition(false);
        // The nested controller has its own queue, which Shown below does not reach as it serves
        // only this controller's.
        nested.HandleNextQueueItem();
        Shown(root);
    }

    IEnumerator PopNavigationControllerRoutine(bool animated)
    {
        var parent = NavigationController;
        if (parent == null) { Refuse("Attempting to pop the root navigation controller!"); yield break; }
        yield return TransitionOutNavigationControllerRoutine(this, animated);
        ClearStack();
        int at = parent.navigationStack.IndexOf(this);
        // Releases the nested entry's hold; lowering the parent's flag below then takes off the
        // other one, so a count of 2 reaches 0 and the parent's raycaster can return.
        if (at >= 0) parent.RemoveStackEntryAt(at);
        var next = parent.TopViewController;
        SetIsInTransition(false);
        parent.SetIsInTransition(false);
        parent.HandleNextQueueItem();
        NavigationController = null;
        // The screen below gets its selection and focus back, but no appear hooks and no
        // transition.
        if (next != null)
        {
            next.SetDefaultSelected();
            next.ViewFocused();
        }
    }
}
