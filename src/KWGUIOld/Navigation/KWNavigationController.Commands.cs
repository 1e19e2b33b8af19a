/*
 * Runs stack operations of a navigation controller one at a time. A public operation passes Gate,
 * which lets it start, queues it or refuses it; Begin then raises the transition flag and starts
 * the matching coroutine. Completed and Refuse lower the flag and call HandleNextQueueItem, which
 * replays the oldest queued command through the same public operation. The flag and
 * transitionQueue are the shared state, so a transition must end in one of those two methods for
 * later operations to proceed.
 */
namespace KWGUIOld;

using System.Collections;
using TransitionType = KWGUIOld.TransitionCommand.TransitionType;

/// <summary>The stack operations, their gate and their queue.</summary>
public partial class KWNavigationController
{
    /// <summary>
    /// A null result means that no coroutine was started by this call: the push was queued, refused
    /// by Gate, or stopped by Begin on an inactive object. The return value alone does not tell a
    /// caller which.
    /// </summary>
    public Coroutine? PushViewController(KWViewController? newViewcontroller, bool animated = true) =>
        Gate(TransitionType.Push, newViewcontroller, animated) ? Begin(PushRoutine(newViewcontroller, animated)) : null;

    public Coroutine? PopViewController(bool animated = true) =>
        Gate(TransitionType.Pop, null, animated) ? Begin(PopRoutine(animated)) : null;

    public Coroutine? PopToRootViewController(bool animated = true) =>
        Gate(TransitionType.PopToRoot, null, animated) ? Begin(PopToRootRoutine(animated)) : null;

    public Coroutine? PopAndPushViewController(KWViewController? newViewcontroller, bool animated = true) =>
        Gate(TransitionType.PopAndPush, newViewcontroller, animated) ? Begin(PopAndPushRoutine(newViewcontroller, animated)) : null;

    public Coroutine? PopToViewController(KWViewController? viewController, bool animated = true) =>
        Gate(TransitionType.PopToVC, viewController, animated) ? Begin(PopToViewControllerRoutine(viewController, animated)) : null;

    public Coroutine? PushNavigationController(KWNavigationController? newNavigationController, bool transitionOutCurrent, bool animated = true)
    {
        // The checks are skipped during a transition because the stack may differ once a queued
        // command runs. The replay calls this method again with the flag down, so a queued null or
        // duplicate controller is still refused then.
        if (!isInTransition)
        {
            // The null test comes first because the later tests read the controller. One that
            // already names this controller as its parent but is not on the stack passes.
            string? refusal = newNavigationController == null ? "Attempting to push null navigationController!"
                : navigationStack.Contains(newNavigationController) ? "Pushed navigationcontroller is already on the stack!"
                : newNavigationController.NavigationController != null && newNavigationController.NavigationController != this
                    ? "Pushed navigationcontroller is already on a different navigationStack!"
                : null;
            if (refusal != null)
            {
                KWGUIDebug.LogWarning(refusal, this);
                return null;
            }
        }
        return Gate(TransitionType.PushNavigation, newNavigationController, animated)
            ? Begin(PushNavigationRoutine(newNavigationController!, transitionOutCurrent, animated))
            : null;
    }

    /// <summary>Pops this nested controller from its parent.</summary>
    public Coroutine? PopNavigationController(bool animated = true) =>
        Gate(TransitionType.PopNavigation, null, animated) ? Begin(PopNavigationRoutine(animated)) : null;

    /// <summary>True when the operation may start now; otherwise it is queued or refused.</summary>
    bool Gate(TransitionType type, KWBaseViewController? argument, bool animated)
    {
        if (!isInTransition) return true;
        if (allowTransitionQueueing)
        {
            transitionQueue.Add(new TransitionCommand(type, argument, animated));
            if (type is not (TransitionType.Pop or TransitionType.PopNavigation)) KWGUIDebug.Log("Adding " + type + " to queue", this);
        }
        else KWGUIDebug.LogError("Cannot start transition during another transition!", this);
        return false;
    }

    /// <summary>
    /// An inactive controller cannot run its routine: the engine would refuse it and the flag set here would never be
    /// cleared, leaving the canvas without input for good.
    /// </summary>
    Coroutine? Begin(IEnumerator routine)
    {
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogError($"KWNavigationController '{name}': cannot start a transition while its object is inactive", this);
            return null;
        }
        // The flag goes up before the start because StartCoroutine runs the routine to its first
        // yield before returning. If a routine ended at once in Refuse or Completed, raising the
        // flag afterwards would leave it up with nothing running.
        SetIsInTransition(true);
        return StartCoroutine(routine);
    }

    /// <summary>Starts the first queued command through its public operation; the others wait for the end of that one.</summary>
    public void HandleNextQueueItem()
    {
        if (isInTransition || transitionQueue.Count == 0) return;
        var c = transitionQueue[0];
        // Removed before it is dispatched, since the operation may finish synchronously and
        // re-enter this method, which would otherwise start the same command twice.
        transitionQueue.RemoveAt(0);
        switch (c.transitionType)
        {
            case TransitionType.Push when c.baseViewController is KWViewController vc:
                PushViewController(vc, c.animated);
                break;
            case TransitionType.Push when c.baseViewController is KWNavigationController nc:
                PushNavigationController(nc, c.animated, true);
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
                PopAndPushViewController(c.baseViewController as KWViewController, c.animated);
                break;
            case TransitionType.PopToVC:
                PopToViewController(c.baseViewController as KWViewController, c.animated);
                break;
            case TransitionType.PushNavigation:
                // The queue keeps one flag: it decides whether the current screen goes out, and the push always animates.
                PushNavigationController(c.baseViewController as KWNavigationController, c.animated, true);
                break;
        }
    }

    void Refuse(string warning)
    {
        KWGUIDebug.LogWarning(warning, this);
        SetIsInTransition(false);
        HandleNextQueueItem();
    }

    void Completed(KWViewController? shown, bool animated)
    {
        // Lowered before ViewDidAppear, so the screen may start a transition from that callback.
        // With a Pop waiting and a push made there, the push runs first; HandleNextQueueItem then
        // sees the flag up and leaves the Pop queued.
        SetIsInTransition(false);
        if (shown != null) shown.ViewDidAppear(animated);
        HandleNextQueueItem();
    }

    static IEnumerator TransitionOut(KWViewController? screen, bool animated)
    {
        if (screen == null) yield break;
        screen.ViewWillDisappear(animated);
        var handle = screen.StartTransitionOut(animated);
        // Without animation nothing is yielded, so the callbacks and the deactivation run in one
        // step.
        if (animated) yield return handle;
        screen.ViewDidDisappear(animated);
        // Tested again because the wait or the callback may have destroyed the screen.
        if (screen) screen.gameObject.SetActive(false);
    }

    /// <summary>
    /// ViewDidAppear is not called here; Completed does that after lowering the flag.
    /// </summary>
    static IEnumerator TransitionIn(KWViewController? screen, bool animated)
    {
        if (screen == null) yield break;
        screen.ViewWillAppear(animated);
        var handle = screen.StartTransitionIn(animated);
        if (animated) yield return handle;
    }

    /// <summary>
    /// An entry on no stack, or on this one, gives false.
    /// </summary>
    bool SitsElsewhere(KWBaseViewController entry) => entry.NavigationController != null && entry.NavigationController != this;
}
