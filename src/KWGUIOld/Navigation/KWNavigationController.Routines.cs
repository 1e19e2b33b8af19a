/*
 * Coroutines that carry out the stack operations over several frames, one transition at a time. A
 * refusal ends its routine before the stack or a link changes. The outgoing screen is read from
 * TopViewController while the stack still holds it, so entries are removed or added only after it
 * has gone out; the incoming screen is shown once the stack is in its new state. A nested
 * controller holds its root as the bottom entry of its own stack, while an outer one can have an
 * empty stack and fall back to rootViewController, which is why several checks differ between the
 * two.
 */
namespace KWGUIOld;

using System.Collections;

/// <summary>The routine of each stack operation: refusals first, then the screens out and in, then the end of the transition.</summary>
public partial class KWNavigationController
{
    IEnumerator PushRoutine(KWViewController? vc, bool animated)
    {
        if (vc == null) { Refuse("Attempting to push null viewController!"); yield break; }
        if (navigationStack.Contains(vc)) { Refuse("Pushed viewController is already on the stack!"); yield break; }
        if (SitsElsewhere(vc)) { Refuse("Attempting to push a viewController that is already on a different navigationStack!"); yield break; }
        // The covered screen stays on the stack and keeps its link.
        yield return TransitionOut(TopViewController, animated);
        navigationStack.Add(vc);
        // Update lets a screen handle input only when its link names the controller asking, so
        // without this the pushed screen would ignore back presses.
        vc.NavigationController = this;
        yield return TransitionIn(vc, animated);
        Completed(vc, animated);
    }

    /// <summary>
    /// An outer stack [A, B] becomes [A] and shows A; popping again empties it and shows
    /// rootViewController. A nested stack [R] becomes empty, so the controller itself leaves its
    /// parent.
    /// </summary>
    IEnumerator PopRoutine(bool animated)
    {
        var parent = NavigationController;
        if (navigationStack.Count == 0 && parent == null) { Refuse("Attempting to pop viewController with nothing on the stack!"); yield break; }
        // With one entry and no root, TopViewController would have nothing left to return after
        // the pop.
        if (navigationStack.Count == 1 && rootViewController == null)
        {
            Refuse("Attempting to pop viewController but no follow-up controller available!");
            yield break;
        }
        var popped = TopViewController;
        // Unlinked before the way out: the screen is still on top during the transition, but
        // Update no longer passes input to it.
        if (popped != null) popped.NavigationController = null;
        yield return TransitionOut(popped, animated);
        if (popped != null) navigationStack.Remove(popped);

        KWViewController? shown;
        if (parent != null && navigationStack.Count == 0)
        {
            // The emptied nested controller leaves its parent, whose top screen comes back.
            parent.navigationStack.Remove(this);
            shown = parent.TopViewController;
            yield return TransitionIn(shown, animated);
            NavigationController = null;
        }
        else
        {
            shown = TopViewController;
            yield return TransitionIn(shown, animated);
        }
        Completed(shown, animated);
    }

    IEnumerator PopToRootRoutine(bool animated)
    {
        // One entry in a nested controller is its root, put there by PushNavigationRoutine, so
        // there is nothing above it to pop.
        if (navigationStack.Count == 0 || (NavigationController != null && navigationStack.Count == 1))
        {
            Refuse("Attempting to pop to rootViewController with nothing on the stack!");
            yield break;
        }
        var root = rootViewController;
        if (root == null) { Refuse("Attempting to pop to rootViewController but no rootViewController available!"); yield break; }
        yield return StartCoroutine(TransitionOutAllRoutine(this, animated));
        // A screen that leaves the stack is on no stack: a stale link would refuse its later push elsewhere.
        foreach (var entry in navigationStack)
            if (entry != root && entry.NavigationController == this) entry.NavigationController = null;
        // The root is taken off with the rest and put back only for a nested controller: [R, A, B]
        // ends as [R], while an outer [A, B] ends empty and finds R through rootViewController.
        navigationStack.Clear();
        if (NavigationController != null) navigationStack.Add(root);
        yield return TransitionIn(root, animated);
        Completed(root, animated);
    }

    IEnumerator PopAndPushRoutine(KWViewController? vc, bool animated)
    {
        // Same test as in PopToRootRoutine: the root itself cannot be replaced this way.
        if (navigationStack.Count == 0 || (NavigationController != null && navigationStack.Count == 1))
        {
            Refuse("Attempting to pop and push viewController with nothing on the stack!");
            yield break;
        }
        if (vc == null) { Refuse("Attempting to pop and push viewController but no follow-up controller available!"); yield break; }
        int at = navigationStack.IndexOf(vc);
        // The current top may replace itself; an entry further down may not. On [A, B, C], B has
        // index 1 and is refused, C has index 2 and passes, and a new screen has index -1 and
        // passes.
        if (at >= 0 && at != navigationStack.Count - 1) { Refuse("Attempting to push a viewController that is already on the stack!"); yield break; }
        if (SitsElsewhere(vc)) { Refuse("Attempting to push a viewController that is already on a different navigationStack!"); yield break; }
        var old = TopViewController;
        if (old != null) old.NavigationController = null;
        yield return TransitionOut(old, animated);
        if (old != null) navigationStack.Remove(old);
        navigationStack.Add(vc);
        // Must follow the unlinking of the old screen, because old and vc can be the same object
        // and would otherwise end without a link.
        vc.NavigationController = this;
        var shown = TopViewController;
        yield return TransitionIn(shown, animated);
        Completed(shown, animated);
    }

    /// <summary>
    /// On [A, B, C, D] with target B, D goes out, then D and C are removed from the end and [A, B]
    /// remains. With the target already on top nothing is removed, and it goes out and comes back
    /// in.
    /// </summary>
    IEnumerator PopToViewControllerRoutine(KWViewController? target, bool animated)
    {
        if (target == null || !navigationStack.Contains(target))
        {
            Refuse("Attempting to pop to view controller but this view controller is not found on the stack!");
            yield break;
        }
        yield return TransitionOut(TopViewController, animated);
        // The screens in between were deactivated when they were covered: they leave without hooks.
        for (int i = navigationStack.Count - 1; i >= 0 && navigationStack[i] != target; i--)
        {
            var entry = navigationStack[i];
            entry.NavigationController = null;
            // A removed nested controller is emptied too, so the screens inside it lose their
            // links and can be pushed elsewhere.
            if (entry is KWNavigationController nc) nc.PopAllFromStack();
            navigationStack.RemoveAt(i);
        }
        yield return TransitionIn(target, animated);
        Completed(target, animated);
    }

    IEnumerator PushNavigationRoutine(KWNavigationController nested, bool transitionOutCurrent, bool animated)
    {
        if (nested == null) { Refuse("Attempting to push null navigationController!"); yield break; }
        if (navigationStack.Contains(nested)) { Refuse("Pushed navigationController is already on the stack!"); yield break; }
        if (SitsElsewhere(nested)) { Refuse("Attempting to push a navigationController that is already on a different navigationStack!"); yield break; }
        var root = nested.rootViewController;
        if (root == null) { Refuse("Attempting to push a navigationController that has no RootViewController!"); yield break; }

        // When false, the current screen stays visible beneath the nested controller and gets no
        // disappearing hooks here.
        if (transitionOutCurrent) yield return TransitionOut(TopViewController, animated);
        navigationStack.Add(nested);
        nested.NavigationController = this;
        nested.SetIsInTransition(true);
        root.SetIsInTransition(true);
        // The root becomes a real entry of the nested stack; the count tests in PopToRootRoutine
        // and PopAndPushRoutine rely on it.
        nested.navigationStack.Add(root);
        root.NavigationController = nested;
        yield return TransitionIn(root, animated);

        root.SetIsInTransition(false);
        // Nested before outer, because each restores the raycaster state it saved. If the outer
        // saved true and the nested one false, this order ends on true; the reverse would leave
        // input off.
        nested.SetIsInTransition(false);
        SetIsInTransition(false);
        root.ViewDidAppear(animated);
        HandleNextQueueItem();
    }

    IEnumerator PopNavigationRoutine(bool animated)
    {
        var parent = NavigationController;
        if (parent == null) { Refuse("Attempting to pop the root navigation controller!"); yield break; }
        yield return StartCoroutine(TransitionOutAllRoutine(this, animated));
        // Only after the way out, since TransitionOutAllRoutine finds the screens through the
        // stacks.
        PopAllFromStack();
        parent.navigationStack.Remove(this);
        var shown = parent.TopViewController;
        yield return TransitionIn(shown, animated);

        SetIsInTransition(false);
        parent.SetIsInTransition(false);
        // The link goes last; the parent needed above comes from the local variable.
        NavigationController = null;
        if (shown != null) shown.ViewDidAppear(animated);
    }

    /// <summary>The local top screens of the owner and of every controller nested in it go out side by side.</summary>
    IEnumerator TransitionOutAllRoutine(KWNavigationController owner, bool animated)
    {
        var controllers = GetAllNavigationControllersInside(owner);
        controllers.Add(owner);
        // Remembered so that the second pass finishes exactly the screens that were told they
        // would disappear, whatever the hooks do to the stacks.
        var tops = new KWViewController?[controllers.Count];
        var handles = new Coroutine?[controllers.Count];
        for (int i = 0; i < controllers.Count; i++)
        {
            var top = tops[i] = controllers[i].LocalTopViewController;
            if (top == null) continue;
            top.ViewWillDisappear(animated);
            handles[i] = top.StartTransitionOut(animated);
        }
        // Waiting begins only after every transition has started, so three fades of 0.2 s take
        // about 0.2 s together, not 0.6 s.
        if (animated)
            for (int i = 0; i < controllers.Count; i++)
                if (tops[i] != null) yield return handles[i];
        for (int i = 0; i < controllers.Count; i++)
        {
            if (tops[i] is { } top)
            {
                top.ViewDidDisappear(animated);
                // The hook just called may have destroyed the screen, so it is tested again before
                // its object is used.
                if (top) top.gameObject.SetActive(false);
            }
            // The owner keeps its stack and link here; the calling routine decides what becomes of
            // them.
            if (controllers[i] == owner) continue;
            controllers[i].NavigationController = null;
            controllers[i].navigationStack.Clear();
        }
    }
}
