/*
 * Runs the popup screen's life cycle: Fill loads a message into the view, and TransitionIn and
 * TransitionOut start coroutines that animate it and call onDone at the end. Derived classes
 * supply the text and button updates. The in-transition flag is set for the length of each
 * coroutine, and Back ignores presses while it is set.
 */
namespace KWGUI;

using System.Collections;

/// <summary>The popup screen: shows one message, comes in and goes out with the screen transitions, blocks touches behind it.</summary>
public abstract class KWPopupStandardViewBase : KWViewController
{
    public CanvasGroup? canvasGroup;
    public GameObject? inputBlockPanel;
    public GameObject? loadingSpinner;
    public KWPopupViewHandler? handler;

    public abstract void UpdateTextMessage(string message);

    public abstract void UpdateTextViewComponents(KWPopupMessageData data);

    public abstract void UpdateButtonViewComponents(KWPopupMessageData data);

    public void Fill(KWPopupMessageData data)
    {
        UpdateTextViewComponents(data);
        if (loadingSpinner != null) loadingSpinner.SetActive(data.showLoadingSpinner);
        UpdateButtonViewComponents(data);
    }

    public void TransitionIn(Action onDone)
    {
        // Unity does not start a coroutine on an inactive game object, so activation comes first.
        gameObject.SetActive(true);
        StartCoroutine(TransitionInRoutine(onDone));
    }

    public void TransitionOut(Action onDone)
    {
        gameObject.SetActive(true);
        StartCoroutine(TransitionOutRoutine(onDone));
    }

    IEnumerator TransitionInRoutine(Action onDone)
    {
        SetIsInTransition(true);
        ViewWillAppear();
        yield return StartTransitionIn(true);
        // Selection waits until the transition in has finished.
        SetDefaultSelected();
        SetIsInTransition(false);
        ViewDidAppear();
        onDone();
    }

    IEnumerator TransitionOutRoutine(Action onDone)
    {
        SetIsInTransition(true);
        ViewWillDisappear();
        yield return StartTransitionOut(true);
        SetIsInTransition(false);
        ViewDidDisappear();
        // Deactivating the object stops its coroutines at their next yield; none follows here, so
        // onDone still runs.
        gameObject.SetActive(false);
        onDone();
    }

    public override void ViewWillAppear()
    {
        // Touches are blocked from before the transition in starts until the transition out has
        // ended, when ViewDidDisappear lifts the block.
        if (inputBlockPanel != null) inputBlockPanel.SetActive(true);
        if (canvasGroup != null) canvasGroup.interactable = canvasGroup.blocksRaycasts = true;
    }

    public override void ViewDidDisappear()
    {
        if (inputBlockPanel != null) inputBlockPanel.SetActive(false);
        if (canvasGroup != null) canvasGroup.interactable = canvasGroup.blocksRaycasts = false;
    }

    /// <summary>The back press answers the message (its last button) unless the popup is moving.</summary>
    public override void Back()
    {
        if (!IsInTransition) handler?.BackButtonPressed();
    }
}
