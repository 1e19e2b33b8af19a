/*
 * Requests enter through ShowNewPopup and wait in popupQueue until ShowNextPopup starts
 * SwitchPopupRoutine, which lets the old popup leave before it takes the new request off the queue
 * and brings its view in. ClosePopup runs the callbacks first, then either switches to the next
 * request or closes the view and clears the dimmer. The coroutines share currentActivePopup,
 * popupQueue and isSwitching, and currentActivePopup is already null while a popup is leaving.
 * Update and LateUpdate read the same state to tell the event system handler when popups come and
 * go.
 */
namespace Flume.Game.Ui;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;

/// <summary>
/// The popup queue of "PopupScene": shows the game's popups one at a time in request order over a dimmer, runs the
/// callbacks of the button that closed each one, and gives the back key to the popup on top.
/// </summary>
public partial class PopupController : SingleSceneSingleton<PopupController>
{
    const float DimmedAlpha = 0.4f;
    const float FadeSeconds = 0.1f;
    const string PopupSound = "sfx_gui_popup";

    public KWCanvasEventSystemHandler? eventSystemHandler;
    /// <summary>
    /// The state last told to eventSystemHandler, so that Update calls it on changes and not on
    /// every frame.
    /// </summary>
    bool previousPopupShowingState;
    public Transform? popupContainer;
    public Image? backgroundImage;
    public List<IdentifiablePopup> popupCollection = new();
    readonly List<QueuedPopup> popupQueue = new();
    QueuedPopup? currentActivePopup;
    Coroutine? backgroundFadeRoutine;
    // Only one switch may run: a request arriving while the old popup is still leaving waits for it.
    bool isSwitching;

    /// <summary>Whether any popup was showing at the end of the previous frame.</summary>
    public bool WasShowingAnyPopup { get; private set; }

    /// <summary>The request whose popup is on screen, or null.</summary>
    public QueuedPopup? CurrentActivePopup => currentActivePopup;

    /// <summary>The requests still waiting, oldest first.</summary>
    public IReadOnlyList<QueuedPopup> PopupQueue => popupQueue;

    /// <summary>
    /// Waiting requests count, so the gap between two popups still reads as showing; the last popup
    /// stops counting once its way out begins, because currentActivePopup is cleared first.
    /// </summary>
    public bool IsShowingAnyPopup => popupQueue.Count > 0 || !string.IsNullOrEmpty(currentActivePopup?.identifier);

    /// <summary>
    /// A request whose identifier is already waiting is dropped together with its callbacks. Only
    /// the queue is checked, so the popup now on screen can be requested again and will follow
    /// itself.
    /// </summary>
    public void ShowNewPopup(string identifier, bool animated, Action? onYes, Action? onNo, Action? onClose, Action? onExtraAction)
    {
        foreach (var waiting in popupQueue)
            if (waiting.identifier == identifier) return;
        if (!TryGetPopupViewController(identifier, out var view) || !view!.IsAllowedToShow)
        {
            // A popup that can't be shown counts as closed at once, so a caller that continues
            // from onClose isn't left waiting.
            Run(onClose);
            return;
        }
        var request = new QueuedPopup(identifier);
        if (onYes != null) request.onYesActions.Add(onYes);
        if (onNo != null) request.onNoActions.Add(onNo);
        if (onClose != null) request.onCloseActions.Add(onClose);
        if (onExtraAction != null) request.onExtraActions1.Add(onExtraAction);
        popupQueue.Add(request);
        // With a popup active the request just waits; ClosePopup moves on to it.
        if (currentActivePopup == null) ShowNextPopup(animated);
    }

    void ShowNextPopup(bool animated)
    {
        if (backgroundImage != null) backgroundImage.gameObject.SetActive(true);
        StartBackgroundFade(DimmedAlpha);
        // During a switch the new request stays queued, and closing the popup being switched to
        // will reach it.
        if (isSwitching || popupQueue.Count == 0) return;
        isSwitching = true;
        StartCoroutine(SwitchPopupRoutine(popupQueue[0], animated));
    }

    IEnumerator SwitchPopupRoutine(QueuedPopup newPopup, bool animated)
    {
        yield return StartCoroutine(CloseActivePopupRoutine(animated));
        // Remove fails when the request was withdrawn while the old popup was leaving, through
        // ClosePopup or CloseAllPopups; the code below then moves on to another request or clears
        // the dimmer.
        if (popupQueue.Remove(newPopup))
        {
            currentActivePopup = newPopup;
            // Cleared before the way in starts, because a popup closed during its own transition
            // must be able to start the next switch; ShowNextPopup would otherwise return without
            // doing so.
            isSwitching = false;
            if (TryGetPopupViewController(newPopup.identifier, out var view))
                yield return StartCoroutine(ShowPopupRoutine(view!, animated));
            yield break;
        }
        isSwitching = false;
        if (popupQueue.Count > 0)
        {
            currentActivePopup = null;
            ShowNextPopup(animated);
        }
        else
        {
            StartCoroutine(CloseActivePopupRoutine(animated));
            StartBackgroundFade(0f);
        }
    }

    IEnumerator ShowPopupRoutine(PopupViewController popupView, bool animated)
    {
        // The same popup shown again while it still fades out: its close ends by hiding it, so the show waits for that.
        while (popupView.IsInTransition && popupView.gameObject.activeSelf) yield return null;
        AudioPlayer.Play(PopupSound);
        if (popupView.ViewControllerPanel is { } panel) panel.alpha = 0f;
        if (popupContainer != null) popupView.transform.SetParent(popupContainer, false);
        if (popupView.gameObject.activeSelf)
        {
            Debug.LogWarning("Popup should be inactive! " + popupView.gameObject.name + " is not :(", popupView);
            popupView.gameObject.SetActive(false);
        }
        // The flag spans the whole transition, and the wait at the top of this routine relies on
        // it when the same view is requested again.
        popupView.SetIsInTransition(true);
        popupView.ViewWillAppear();
        var transition = popupView.StartTransitionIn(animated);
        if (animated && transition != null) yield return transition;
        popupView.SetIsInTransition(false);
        popupView.ViewDidAppear();
    }

    /// <summary>
    /// For the active popup, runs the callbacks of the given button and then closes it; None runs
    /// no callback but still closes. For a waiting request, just removes it, and none of its
    /// callbacks run.
    /// </summary>
    public void ClosePopup(string popupIdentifier, bool animated, PopupActionType actionType)
    {
        if (currentActivePopup is { } active && active.identifier == popupIdentifier)
        {
            List<Action>? actions = actionType switch
            {
                PopupActionType.Close => active.onCloseActions,
                PopupActionType.Yes => active.onYesActions,
                PopupActionType.No => active.onNoActions,
                PopupActionType.ExtraAction1 => active.onExtraActions1,
                _ => null,
            };
            if (actions == null) Debug.Log("Popup Close called with type \"None\" or unknown.", this);
            // A copy: a callback may show a popup, and the close routine empties these lists.
            else foreach (var action in actions.ToArray()) Run(action);
            // Checked after the callbacks: the closing popup is still active while they run, so a
            // popup they request is only queued, and is picked up here.
            if (popupQueue.Count > 0) ShowNextPopup(animated);
            else
            {
                StartCoroutine(CloseActivePopupRoutine(animated));
                StartBackgroundFade(0f);
            }
            return;
        }
        for (int i = 0; i < popupQueue.Count; i++)
        {
            if (popupQueue[i].identifier != popupIdentifier) continue;
            popupQueue.RemoveAt(i);
            return;
        }
    }

    public void CloseActivePopup(bool animated, PopupActionType actionType)
    {
        if (currentActivePopup is { } active) ClosePopup(active.identifier, animated, actionType);
    }

    /// <summary>
    /// Drops the waiting requests and closes the active popup without running any callbacks.
    /// </summary>
    public void CloseAllPopups(bool animated)
    {
        popupQueue.Clear();
        StartCoroutine(CloseActivePopupRoutine(animated));
        StartBackgroundFade(0f);
    }

    IEnumerator CloseActivePopupRoutine(bool animated)
    {
        if (currentActivePopup is not { } active) yield break;
        active.onYesActions.Clear();
        active.onNoActions.Clear();
        active.onCloseActions.Clear();
        active.onExtraActions1.Clear();
        TryGetPopupViewController(active.identifier, out var view);
        // Cleared before the transition out, so a second close during the fade finds nothing
        // active and can't start another one.
        currentActivePopup = null;
        if (view == null) yield break;
        view.SetIsInTransition(true);
        view.ViewWillDisappear();
        var transition = view.StartTransitionOut(animated);
        if (animated && transition != null) yield return transition;
        view.SetIsInTransition(false);
        view.ViewDidDisappear();
        view.gameObject.SetActive(false);
    }

    public PopupViewController? GetPopupViewController(string popupIdentifier)
    {
        TryGetPopupViewController(popupIdentifier, out var view);
        return view;
    }

    /// <summary>
    /// The first entry with exactly this identifier, case included, decides: if its popup is null
    /// the result is false, and later entries aren't tried.
    /// </summary>
    public bool TryGetPopupViewController(string popupIdentifier, out PopupViewController? viewController)
    {
        foreach (var entry in popupCollection)
        {
            if (!string.Equals(entry.identifier, popupIdentifier, StringComparison.Ordinal)) continue;
            viewController = entry.popup;
            return viewController != null;
        }
        viewController = null;
        return false;
    }

    public Coroutine? StartBackgroundFade(float goalAlpha)
    {
        // Two fades at once would both write the dimmer's alpha, so the running one is stopped
        // first.
        if (backgroundFadeRoutine != null) StopCoroutine(backgroundFadeRoutine);
        backgroundFadeRoutine = isActiveAndEnabled ? StartCoroutine(BackgroundFadeRoutine(goalAlpha)) : null;
        return backgroundFadeRoutine;
    }

    IEnumerator BackgroundFadeRoutine(float goalAlpha)
    {
        if (backgroundImage == null) yield break;
        // The dimmer takes clicks only when fading to DimmedAlpha; its object stays active after a
        // fade to 0, so it must stop catching them. The exact comparison holds because callers
        // pass the constant itself.
        backgroundImage.raycastTarget = goalAlpha == DimmedAlpha;
        // Starting from the present alpha lets a fade that replaces another continue without a
        // jump.
        float start = backgroundImage.color.a;
        float elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            elapsed += Time.unscaledDeltaTime;
            float t = elapsed / FadeSeconds;
            // Squaring t makes the fade start slowly: from 0 to 0.4, after 0.05 s t is 0.5 and
            // alpha is 0.1. The cap stops a long frame from overshooting the goal.
            SetDimmerAlpha(start + (goalAlpha - start) * MathF.Min(1f, t * t));
            yield return CoroutineUtil.WaitForEndOfFrame;
        }
        SetDimmerAlpha(goalAlpha);
        backgroundFadeRoutine = null;
    }

    void SetDimmerAlpha(float alpha)
    {
        var c = backgroundImage!.color;
        backgroundImage.color = new Color(c.r, c.g, c.b, alpha);
    }

    protected override void Update()
    {
        // Including the previous frame's state keeps the handler showing through the frame in
        // which the last popup closes.
        bool showing = IsShowingAnyPopup || WasShowingAnyPopup;
        if (showing != previousPopupShowingState)
        {
            if (eventSystemHandler != null)
            {
                if (showing) eventSystemHandler.SetToShowing();
                else eventSystemHandler.SetToHiding();
            }
            previousPopupShowingState = showing;
        }
        if (currentActivePopup is not { } active) return;
        if (string.IsNullOrEmpty(active.identifier))
        {
            popupQueue.Clear();
            currentActivePopup = null;
            return;
        }
        // Back reaches the popup only while this handler has the highest priority among those
        // showing.
        if (eventSystemHandler != null && eventSystemHandler.IsHighestPriorityShowingHandler()
            && BackPress.WasPressed && TryGetPopupViewController(active.identifier, out var view))
            view!.Back();
    }

    protected override void LateUpdate() => WasShowingAnyPopup = IsShowingAnyPopup;

    protected override void OnDestroy()
    {
        if (eventSystemHandler != null) eventSystemHandler.SetToHiding();
        base.OnDestroy();
    }

    static void Run(Action? action)
    {
        if (action == null) return;
        // A callback that throws is logged, so the remaining callbacks and the closing that
        // follows still run.
        try { action(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
