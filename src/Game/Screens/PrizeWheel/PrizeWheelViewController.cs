/*
 * Runs one throw of the prize wheel per showing. The draw is taken from the reward manager's queue
 * before the screen appears, and the wheel is set up with its identifier and winning index, so the
 * outcome is fixed before the player touches it. Once the screen is up, a coroutine waits until
 * the wheel reports it has stopped, and the animating flag holds Continue and Back off until then.
 * With no draw waiting, the screen logs a warning and closes itself.
 */
namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Economy;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>
/// The prize wheel screen among the reward screens: it takes the next drawn result from the reward manager, lets the
/// player throw the wheel whenever they like and leaves on Continue once the wheel has stopped.
/// </summary>
public class PrizeWheelViewController : KWViewController
{
    const float StartDelaySeconds = 0.2f;

    public PrizeWheelInteractionController? prizeWheelInteractionController;
    public CanvasGroup? prizeWheelCanvasGroup;
    public List<CanvasGroup?> pieceBlinkCanvasGroups = new();
    Coroutine? playRoutine;
    bool isAnimating;
    bool isReadyToPlay;

    public bool IsAnimating => isAnimating;
    public bool IsReadyToPlay => isReadyToPlay;

    public override void ViewWillAppear()
    {
        isReadyToPlay = false;
        if (prizeWheelCanvasGroup != null) prizeWheelCanvasGroup.blocksRaycasts = true;
        // The piece highlights start dark at each showing.
        foreach (var group in pieceBlinkCanvasGroups)
            if (group != null) group.alpha = 0f;
        if (RewardManager.Instance is { } manager && manager.PrizewheelRewardedIndexes.Count > 0)
        {
            // Dequeuing uses the draw up, so a second showing gets the next one or, with the queue
            // empty, skips itself.
            var option = manager.PrizewheelRewardedIndexes.Dequeue();
            manager.LastPrizeWheelIdentifer = option.PrizeWheelIdentifier;
            prizeWheelInteractionController?.ResetWheel(option.PrizeWheelIdentifier, option.RewardedIndex);
            isReadyToPlay = true;
        }
        PackHighlightEffect.SetHighlightEffect(false);
    }

    public override void ViewDidAppear()
    {
        if (isReadyToPlay)
        {
            if (playRoutine != null) StopCoroutine(playRoutine);
            playRoutine = StartCoroutine(PlayRoutine());
            ZBEvents.SetCurrentScreen("Prize Wheel");
            return;
        }
        Debug.LogWarning("Something went wrong showing prizewheel! Skipping", this);
        OnContinueClick();
    }

    public override void ViewDidDisappear() => PackHighlightEffect.SetHighlightEffect(true);

    IEnumerator PlayRoutine()
    {
        isAnimating = true;
        // Real time, so the delay passes even while the game's time scale is zero.
        yield return new WaitForSecondsRealtime(StartDelaySeconds);
        while (prizeWheelInteractionController != null && !prizeWheelInteractionController.IsDoneSpinning) yield return null;
        isAnimating = false;
        // The stopped wheel takes no more touches; ViewWillAppear opens it again for the next
        // draw.
        if (prizeWheelCanvasGroup != null) prizeWheelCanvasGroup.blocksRaycasts = false;
        playRoutine = null;
    }

    /// <summary>Leaves once the wheel has stopped; a press while it spins is ignored.</summary>
    public void OnContinueClick()
    {
        isReadyToPlay = false;
        // The top screen check keeps a second press during the closing transition from popping the
        // screen below.
        if (isAnimating || NavigationController == null || NavigationController.LocalTopViewController != this) return;
        NavigationController.PopViewController(true);
    }

    public override void Back() => OnContinueClick();
}
