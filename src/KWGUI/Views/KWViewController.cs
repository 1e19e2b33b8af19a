namespace KWGUI;

using System.Collections;

/// <summary>
/// Base of every screen: the hooks a navigation controller calls in a fixed order, the way in and out (effect
/// groups, or a short fade of the screen's canvas group when it has none), the element selected when the screen
/// shows, and the reaction to the back press.
/// </summary>
public class KWViewController : KWBaseViewController
{
    const float FadeDuration = 0.2f;

    public GameObject? DefaultSelected;
    public List<KWEffectsGroupInOut?> transitionInOutTween = new();
    public List<KWEffectsGroupPlayer?> transitionInTween = new();
    public bool playTransitionInTweenForward = true;
    public List<KWEffectsGroupPlayer?> transitionOutTween = new();
    public bool playTransitionOutTweenForward = true;
    public bool playFallbackTransitionIfNoEffects = true;
    public bool playFallbackTransitionUnscaled = true;
    public bool backButtonEnabled;
    [SerializeField] CanvasGroup? viewControllerPanel;
    int finishedTransitionsCounter;
    int awaitedTransitions;
    bool isTransitioningIn;
    bool isTransitionFinished;
    Action? onTransitionFinished;

    public CanvasGroup? ViewControllerPanel => viewControllerPanel != null ? viewControllerPanel : viewControllerPanel = GetComponent<CanvasGroup>();

    public virtual void ViewWillAppear() { }
    public virtual void ViewFocused() { }
    public virtual void ViewDidAppear() { }
    public virtual void ViewWillDisappear() { }
    public virtual void ViewUnfocused() { }
    public virtual void ViewDidDisappear() { }

    public virtual void SetDefaultSelected(GameObject? selected) => DefaultSelected = selected;

    public virtual GameObject? GetDefaultSelected() => DefaultSelected;

    public void SetDefaultSelected()
    {
        if (DefaultSelected != null) KWEventSystemController.SetCurrentSelectedObject(DefaultSelected);
    }

    public void HandleBackPress()
    {
        if (backButtonEnabled && NavigationController != null) Back();
    }

    /// <summary>Shows the screen; returns the handle to wait on, or null when it is shown already.</summary>
    public Coroutine? StartTransitionIn(bool animated)
    {
        if (this == null) return null;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        bool hasEffects = transitionInTween.Count > 0 || transitionInOutTween.Count > 0;
        if (animated && (hasEffects || playFallbackTransitionIfNoEffects))
        {
            if (hasEffects) return StartCoroutine(WaitForTransitionInRoutine());
            if (ViewControllerPanel is { } panel) panel.alpha = 0f;
            return StartCoroutine(FadeRoutine(1f));
        }
        if (ViewControllerPanel is { } shown) shown.alpha = 1f;
        foreach (var p in transitionInTween) if (p) p.SkipToEnd();
        foreach (var p in transitionInOutTween) if (p) p.SkipToEnd();
        return null;
    }

    /// <summary>Hides the screen; returns the handle to wait on, or null when it is hidden (and deactivated) already.</summary>
    public Coroutine? StartTransitionOut(bool animated)
    {
        if (this == null) return null;
        bool hasEffects = transitionOutTween.Count > 0 || transitionInOutTween.Count > 0;
        if (animated && (hasEffects || playFallbackTransitionIfNoEffects))
        {
            if (!gameObject.activeSelf) gameObject.SetActive(true);
            return StartCoroutine(hasEffects ? WaitForTransitionOutRoutine() : FadeRoutine(0f));
        }
        if (ViewControllerPanel is { } panel) panel.alpha = 0f;
        foreach (var p in transitionOutTween) if (p) p.SkipToEnd();
        foreach (var p in transitionInOutTween) if (p) p.ResetToStart();
        if (gameObject.activeSelf) gameObject.SetActive(false);
        return null;
    }

    public virtual IEnumerator WaitForTransitionInRoutine() => EffectsRoutine(true, transitionInTween, playTransitionInTweenForward);

    public virtual IEnumerator WaitForTransitionOutRoutine() => EffectsRoutine(false, transitionOutTween, playTransitionOutTweenForward);

    IEnumerator EffectsRoutine(bool transitioningIn, List<KWEffectsGroupPlayer?> players, bool forward)
    {
        yield return null;
        isTransitionFinished = false;
        isTransitioningIn = transitioningIn;
        onTransitionFinished ??= OnTransitionFinished;
        // Counted before any player starts: one that finishes inside Play must not end the wait early.
        finishedTransitionsCounter = 0;
        awaitedTransitions = 0;
        foreach (var p in players) if (p) awaitedTransitions++;
        foreach (var p in transitionInOutTween) if (p) awaitedTransitions++;
        if (awaitedTransitions == 0) isTransitionFinished = true;
        foreach (var p in players)
        {
            if (!p) continue;
            p.AddOnFinishedEvent(onTransitionFinished);
            p.Play(forward);
        }
        foreach (var p in transitionInOutTween)
        {
            if (!p) continue;
            p.AddOnFinishedEvent(onTransitionFinished);
            p.Play(transitioningIn);
        }
        while (!isTransitionFinished) yield return CoroutineUtil.WaitForEndOfFrame;
        foreach (var p in players) if (p) p.RemoveOnFinishedEvent(onTransitionFinished);
        foreach (var p in transitionInOutTween) if (p) p.RemoveOnFinishedEvent(onTransitionFinished);
    }

    public void OnTransitionFinished()
    {
        finishedTransitionsCounter++;
        if (finishedTransitionsCounter < awaitedTransitions) return;
        finishedTransitionsCounter = 0;
        isTransitionFinished = true;
    }

    /// <summary>The fallback fade: 0.2 s on an ease-in curve, the first step taken at once.</summary>
    public IEnumerator FadeRoutine(float goalAlpha) =>
        CanvasGroupFade.Run(ViewControllerPanel, goalAlpha, FadeDuration, playFallbackTransitionUnscaled);
}
