namespace KWGUIOld;

using System.Collections;

/// <summary>
/// A legacy screen: its way in and out (designer effects groups, or a 0.2 s fade of its canvas group when it has
/// none), the hooks its navigation controller calls, the control selected once it has appeared, and the back press.
/// </summary>
public class KWViewController : KWBaseViewController
{
    const float FadeDuration = 0.2f;

    public List<KWEffectsGroup?> transitionInTween = new();
    public bool playTransitionInTweenForward = true;
    public List<KWEffectsGroup?> transitionOutTween = new();
    public bool playTransitionOutTweenForward = true;
    /// <summary>The fallback fade runs on real frame time.</summary>
    public bool playFallbackTransitionUnscaled = true;
    /// <summary>Back presses are ignored while set.</summary>
    public bool DisableInput;
    public GameObject? DefaultSelected;
    [SerializeField] CanvasGroup? viewControllerPanel;
    int finishedTransitionsCounter;
    int startedTransitions;
    bool isTransitioningIn;
    bool isTransitionFinished;
    Action? onTransitionFinished;

    /// <summary>Whether the running (or last) effects transition plays the in list.</summary>
    public bool IsTransitioningIn => isTransitioningIn;

    public CanvasGroup? ViewControllerPanel => viewControllerPanel != null ? viewControllerPanel : viewControllerPanel = GetComponent<CanvasGroup>();

    /// <summary>Called by the navigation controller each frame on the screen it shows on top.</summary>
    public virtual void HandleInput()
    {
        if (!DisableInput && KWBackPressHandler.DidPressBack()) Back();
    }

    public virtual void ViewWillAppear(bool animated) { }

    public virtual void ViewDidAppear(bool animated)
    {
        if (DefaultSelected != null) EngineGUIUtil.SetSelectedObject(DefaultSelected);
    }

    public virtual void ViewWillDisappear(bool animated) { }

    public virtual void ViewDidDisappear(bool animated) { }

    public virtual void SetDefaultSelected(GameObject? selected) => DefaultSelected = selected;

    public virtual GameObject? GetDefaultSelected() => DefaultSelected;

    /// <summary>Shows the screen; the running transition to wait for, or none when it is shown at once.</summary>
    public Coroutine? StartTransitionIn(bool animated)
    {
        if (this == null) return null;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (animated) return StartCoroutine(transitionInTween.Count > 0 ? WaitForTransitionInRoutine() : Fade(1f));
        if (ViewControllerPanel is { } panel) panel.alpha = 1f;
        return null;
    }

    /// <summary>Hides the screen; animated it stays active (its routine must run) and the navigation controller deactivates it.</summary>
    public Coroutine? StartTransitionOut(bool animated)
    {
        if (this == null) return null;
        if (animated)
        {
            if (!gameObject.activeSelf) gameObject.SetActive(true);
            return StartCoroutine(transitionOutTween.Count > 0 ? WaitForTransitionOutRoutine() : Fade(0f));
        }
        if (ViewControllerPanel is { } panel) panel.alpha = 0f;
        if (gameObject.activeSelf) gameObject.SetActive(false);
        return null;
    }

    public virtual IEnumerator WaitForTransitionInRoutine() => EffectsRoutine(true, transitionInTween, playTransitionInTweenForward);

    public virtual IEnumerator WaitForTransitionOutRoutine() => EffectsRoutine(false, transitionOutTween, playTransitionOutTweenForward);

    IEnumerator EffectsRoutine(bool transitioningIn, List<KWEffectsGroup?> groups, bool forward)
    {
        yield return null;
        isTransitionFinished = false;
        isTransitioningIn = transitioningIn;
        onTransitionFinished ??= OnTransitionFinished;
        // Counted before any group plays: a group that finishes inside its Play must not end the wait early, and a
        // list of only empty entries must not wait for reports that never come.
        finishedTransitionsCounter = 0;
        startedTransitions = 0;
        foreach (var g in groups) if (g != null) startedTransitions++;
        if (startedTransitions == 0) isTransitionFinished = true;
        foreach (var g in groups)
        {
            if (g == null) continue;
            g.onFinished.AddListener(onTransitionFinished);
            g.Play(forward);
        }
        while (!isTransitionFinished) yield return CoroutineUtil.WaitForEndOfFrame;
        foreach (var g in groups) if (g != null) g.onFinished.RemoveListener(onTransitionFinished);
    }

    /// <summary>One effects group of the running transition reported its end.</summary>
    public void OnTransitionFinished()
    {
        finishedTransitionsCounter++;
        if (finishedTransitionsCounter < startedTransitions) return;
        finishedTransitionsCounter = 0;
        isTransitionFinished = true;
    }

    /// <summary>The fallback: 0.2 s from the panel's current alpha, on real time unless the screen says otherwise.</summary>
    IEnumerator Fade(float goalAlpha) => CanvasGroupFade.Run(ViewControllerPanel, goalAlpha, FadeDuration, playFallbackTransitionUnscaled);
}
