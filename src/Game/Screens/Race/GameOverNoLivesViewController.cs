/*
 * Offers the player a way on after a failed race and carries out the one chosen. ViewWillAppear
 * fixes the checkpoint price, then UpdateVisuals turns the mode, the reason, the retry counts and
 * the ready video into visible buttons, so the reason has to be set before the screen appears. The
 * restart handlers meet in RestartLevel, which picks the starting point, resets the race and pops
 * the screen; the others leave for the menu, the store or the editor. The price and offersSkip
 * stay as set on appearing and are read again by the clicks, while isShowing stops restarts once
 * the screen is going away.
 */
namespace Flume.Game.Screens;

using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Services;
using Flume.Game.Track;
using Flume.Game.Ui;

/// <summary>
/// The game-over screen: a free full restart, a restart from the last checkpoint (free a few times per race, then
/// for diamonds or a rewarded video), the daily time trial's restart for a video once its free ones are spent, the skip to the next checkpoint after repeated failures, the way back to the editor, the menu.
/// </summary>
public class GameOverNoLivesViewController : KWViewController
{
    public Text? restartCheckpointDiamondsCostText, playerDiamondsAmountText, restartFromLastCheckpoint, restartFromNextCheckpoint;
    /// <summary>Why the race ended: the head hit, the fall or the clock.</summary>
    public Text? reasonText;
    public GameObject? checkpointRestartParentObj, diamondIcon;
    public GameObject? adRestartToCheckpointButton, diamondRestartToCheckpointButton, menuButton, backButton, nextButton,
        retryButtonLeftSide, retryAdButtonLeft, retryButtonRightSide;

    bool isShowing;
    /// <summary>
    /// True while Back should lead to the main menu. Once cleared, by leaving for the editor or by
    /// a first Back to the menu, Back outside the time trial only does what the base class does.
    /// </summary>
    bool backNeedsToGoToMainMenu = true;
    int restartToCheckpointDiamondsCost = 1;
    public GameOverReason gameoverReason;
    bool retryForFree;
    bool offersSkip;
    /// <summary>
    /// The values last written to the labels. Starting at -1 makes the first UpdateVisuals write
    /// both, even for a price or a balance of 0.
    /// </summary>
    int lastSetCheckpointDiamondsCost = -1, lastSetPlayerDiamondsAmount = -1;

    public bool IsShowing => isShowing;
    public int RestartToCheckpointDiamondsCost => restartToCheckpointDiamondsCost;
    public bool RetryForFree => retryForFree;
    public bool OffersSkip => offersSkip;

    static ParsedDataSheet Sheet => GameController.DataSheet;
    static GameMode Mode => GameController.Instance is { } c ? c.GameMode : GameMode.Normal;

    /// <summary>
    /// Created on the first enable and then reused, so OnDisable takes off the same delegate that
    /// OnEnable put on.
    /// </summary>
    EventVariable<VelkAds, bool>.EventDelegate? adAvailabilityHandler;

    static bool RewardedAdAvailable => VelkAds.RewardAdAvailable;

    public void SetGameOverReason(GameOverReason reason) => gameoverReason = reason;

    /// <summary>Writes the reason's own line into a label (and its translation key, for a change of language); false for no reason.</summary>
    public static bool ShowReason(Text? label, GameOverReason reason)
    {
        string? key = reason switch
        {
            GameOverReason.HitHead => "ingame_gameover_hithead",
            GameOverReason.BelowLevel => "ingame_gameover_belowlevel",
            GameOverReason.TimeUp => "ingame_gameover_timeup",
            _ => null,
        };
        // Without a label the result still tells whether the reason has a line. UpdateVisuals uses
        // that result as the label's visibility, so an unknown reason hides it.
        if (key == null || label == null) return key != null;
        if (label.GetComponent<KWLabelLocalization>() is { } localized) localized.key = key;
        label.text = KWLocalization.GetTranslation(key);
        return true;
    }

    /// <summary>0 in the USA campaign; otherwise free for the first checkpoint restarts of a race and in the tutorial, then the data price.</summary>
    public static int CheckpointPrice(int retriesFromCheckpoint, GameMode mode)
    {
        if (Constants.GAME_TYPE == GameType.USA && mode == GameMode.Normal) return 0;
        // The count is of restarts already made: with a setting of 3, counts 0, 1 and 2 are free
        // and a count of 3, the fourth restart, pays.
        if (retriesFromCheckpoint < Sheet.Settings.GetInt(DataSettingIdentifier.FreeRestartsFromCheckpointPerRace) || Tutorial.ShouldPlay) return 0;
        return Sheet.Settings.GetInt(DataSettingIdentifier.RestartfroMCheckpointDiamondsCost);
    }

    public override void ViewWillAppear()
    {
        var race = LevelManager.Instance;
        // Must come before UpdateVisuals, which reads the price for the buttons and the label.
        // With no race the count is taken as 0.
        restartToCheckpointDiamondsCost = CheckpointPrice(race ? race!.RetriesFromCheckpoint : 0, Mode);
        isShowing = true;
        UpdateVisuals();
    }

    public override void ViewDidAppear() => ZBEvents.SetCurrentScreen("Game Over ( No Lives )");

    protected override void OnEnable()
    {
        base.OnEnable();
        VelkAds.Instance.rewardAdAvailable.onValueChangeImmediate += adAvailabilityHandler ??= OnRewardAdAvailabilityChanged;
    }

    protected override void OnDisable()
    {
        if (adAvailabilityHandler != null) VelkAds.Instance.rewardAdAvailable.onValueChangeImmediate -= adAvailabilityHandler;
        base.OnDisable();
    }

    // A video that comes ready or goes while the screen shows swaps the video buttons and the diamond button.
    void OnRewardAdAvailabilityChanged(bool oldValue, bool available)
    {
        var race = LevelManager.Instance;
        int retries = race ? race!.RetriesFromCheckpoint : 0;
        bool adToCheckpoint = available && restartToCheckpointDiamondsCost > 0
            && retries >= Sheet.Settings.GetInt(DataSettingIdentifier.FreeRestartsFromCheckpointPerRace);
        GUIUtil.SetActive(retryAdButtonLeft, available && !retryForFree && Mode == GameMode.DailyScoreChallenge);
        GUIUtil.SetActive(adRestartToCheckpointButton, adToCheckpoint);
        // The diamond button is the exact opposite of the video button, so one of the two is
        // always on. At price 0 it is the diamond button that performs the free restart.
        GUIUtil.SetActive(diamondRestartToCheckpointButton, !adToCheckpoint);
    }

    /// <summary>
    /// From here on, restart clicks and the callback of a video that ends late do nothing.
    /// </summary>
    public override void ViewWillDisappear() => isShowing = false;

    void UpdateVisuals()
    {
        var mode = Mode;
        var race = LevelManager.Instance;
        // A user-made level with the editor scene still loaded was started from the editor, so the
        // back button takes the place of the menu button.
        bool editorLoaded = KWSceneManager.HasSceneLoaded("LevelEditor");
        bool score = mode == GameMode.DailyScoreChallenge;
        GUIUtil.SetActive(reasonText, ShowReason(reasonText, gameoverReason));
        GUIUtil.SetActive(menuButton, !score && !(mode == GameMode.UserCreated && editorLoaded) && !Tutorial.ShouldPlay);
        GUIUtil.SetActive(backButton, mode == GameMode.UserCreated && editorLoaded);

        // A checkpoint counts as reached only when the race holds a non-empty identifier.
        bool reached = race && !string.IsNullOrEmpty(race!.currentCheckpointIdentifier);
        // In the time trial a head hit or a fall may go on from the checkpoint, but a run that
        // ended on the clock may not.
        GUIUtil.SetActive(checkpointRestartParentObj, reached && (mode == GameMode.Normal || (score && gameoverReason != GameOverReason.TimeUp)));

        // Cleared on each pass, because a skip left over from an earlier showing would send a
        // plain checkpoint restart ahead to the next one.
        offersSkip = false;
        string? next = reached && TrackManager.Instance is { } track ? track.GetNextCheckPointIdentifier(race!.currentCheckpointIdentifier) : null;
        bool ad = RewardedAdAvailable;
        // A next identifier equal to the current one means there is nowhere to skip to, and the
        // ordinary restart is offered instead.
        if (mode == GameMode.Normal && race && race!.needToSkipCheckpoint && next != null && next != race.currentCheckpointIdentifier)
        {
            offersSkip = true;
            GUIUtil.SetActive(restartFromNextCheckpoint, true);
            GUIUtil.SetActive(restartFromLastCheckpoint, false);
            // RestartLevel takes the target from the race's nextCheckpointIdentifier and not from
            // this local, so the race has to be told of the offer here.
            race.OfferSkipTo(next);
            // Unlike the ordinary restart below, the skip is offered for a video whenever one is
            // ready, whatever the price; with none ready the diamond button takes over.
            GUIUtil.SetActive(adRestartToCheckpointButton, ad);
            GUIUtil.SetActive(diamondRestartToCheckpointButton, !ad);
        }
        else
        {
            GUIUtil.SetActive(restartFromLastCheckpoint, true);
            GUIUtil.SetActive(restartFromNextCheckpoint, false);
            // With a video ready, a price of 5 shows the video button and a price of 0 the diamond
            // button. With no video the diamond button shows at either price.
            GUIUtil.SetActive(adRestartToCheckpointButton, ad && restartToCheckpointDiamondsCost > 0);
            GUIUtil.SetActive(diamondRestartToCheckpointButton, !ad || restartToCheckpointDiamondsCost == 0);
        }
        GUIUtil.SetActive(nextButton, score);

        int fromStart = race ? race!.RetriesFromStart : 0;
        // With a setting of 2, runs with 0 or 1 full restarts behind them are free and the third
        // is not, unless the second setting makes them all free. Only the time trial's buttons
        // depend on this.
        retryForFree = fromStart < Sheet.Settings.GetInt(DataSettingIdentifier.FreeFullRestartsPerRace)
            || Sheet.Settings.GetBool(DataSettingIdentifier.DailychallengeRetryForFree);
        GUIUtil.SetActive(retryButtonLeftSide, score && retryForFree);
        GUIUtil.SetActive(retryButtonRightSide, !score);
        GUIUtil.SetActive(retryAdButtonLeft, false);

        if (restartToCheckpointDiamondsCost != lastSetCheckpointDiamondsCost)
        {
            // A free restart shows the translated OK text in place of a number, and the diamond
            // icon goes with the number.
            GUIUtil.SetText(restartCheckpointDiamondsCostText, restartToCheckpointDiamondsCost <= 0
                ? KWLocalization.GetTranslation("common_ok_btn", true)
                : restartToCheckpointDiamondsCost.ToString(CultureInfo.InvariantCulture));
            GUIUtil.SetActive(diamondIcon, restartToCheckpointDiamondsCost > 0);
            lastSetCheckpointDiamondsCost = restartToCheckpointDiamondsCost;
        }
        int diamonds = GameController.PlayerData.Currencies.currencyData.diamondAmount;
        if (diamonds != lastSetPlayerDiamondsAmount)
        {
            GUIUtil.SetText(playerDiamondsAmountText, diamonds.ToString(CultureInfo.InvariantCulture));
            lastSetPlayerDiamondsAmount = diamonds;
        }
    }

    static bool CheckpointReached => LevelManager.Instance is { } race && race && !string.IsNullOrEmpty(race.currentCheckpointIdentifier);

    /// <summary>The daily time trial's game-over click, reported under why the run ended and whether it had reached a checkpoint.</summary>
    void TrackDailyGameOverClick(CLICK_DC_GAMEOVER click)
    {
        if (Mode != GameMode.DailyScoreChallenge) return;
        // The clock is tested first, so a run that timed out after a checkpoint is reported as a
        // timeout. SubmitStatus keeps the same order.
        if (gameoverReason == GameOverReason.TimeUp) ZBEvents.TrackDCFailTimeoutClick(click);
        else if (!CheckpointReached) ZBEvents.TrackDCFailNoCheckpointClick(click);
        else ZBEvents.TrackDCFailAfterCheckpointClick(click);
    }

    DC_SUBMITSCORE_STATUS SubmitStatus =>
        gameoverReason == GameOverReason.TimeUp ? DC_SUBMITSCORE_STATUS.Timeout
        : CheckpointReached ? DC_SUBMITSCORE_STATUS.CheckpointFail
        : DC_SUBMITSCORE_STATUS.Fail;

    void RestartLevel(bool restartFromBeginning, bool showPowerupScreen)
    {
        if (LevelManager.Instance is not { } race) return;
        // Reported before the checkpoint is given up below, because the report asks
        // CheckpointReached.
        TrackDailyGameOverClick(restartFromBeginning ? CLICK_DC_GAMEOVER.Retry : CLICK_DC_GAMEOVER.Checkpoint);
        // Settles where the race starts before ResetGame runs: no checkpoint for a full restart,
        // the offered one for a skip, and otherwise the current one is left in place.
        if (restartFromBeginning) race.SetCheckPoint(null, Vector3.Zero, Quaternion.Identity);
        else if (offersSkip) race.SkipToCheckPoint(race.nextCheckpointIdentifier, -1);
        race.ResetGame(restartFromBeginning, showPowerupScreen, false);
        if (NavigationController != null) NavigationController.PopViewController(true);
    }

    public void OnRetryButtonClick()
    {
        if (isShowing) RestartLevel(true, true);
    }

    public void OnRetryUsingAdButtonClick()
    {
        if (Mode != GameMode.DailyScoreChallenge)
        {
            Debug.LogError("Should not be able to get here", this);
            return;
        }
        ZBEvents.TrackShowVideoAdEvent("Retry Daily Challenge Ingame");
        // A skipped or failed video leaves the screen as it was.
        VelkAds.ShowRewardAd(watched =>
        {
            // The screen may have closed while the video played, so isShowing is tested when the
            // video ends and not only when it starts.
            if (watched && isShowing) RestartLevel(true, true);
        });
    }

    public void OnRetryToCheckpointUsingAd() => VelkAds.ShowRewardAd(watched =>
    {
        // Passing false keeps the checkpoint, or takes the skip when UpdateVisuals offered one.
        if (watched && isShowing) RestartLevel(false, true);
    });

    public void OnRetryToCheckpointUsingDiamonds()
    {
        if (!isShowing) return;
        // The price fixed when the screen appeared, so the player is charged what the button
        // showed.
        int price = restartToCheckpointDiamondsCost;
        // A free restart spends nothing and must not be refused for a player without diamonds.
        if (price > 0 && !GameController.PlayerData.Currencies.AddDiamonds(-price, "Retry Game From Last Checkpoint", "Game Over Out of Lives", "",
                trackDifference: true, saveAutomatically: true, trackEarnedCurrency: true, fireCurrencyChangedEvent: true))
            return;
        if (price > 0) VelkWalletUtil.SendWalletEvent("Retry Game From Last Checkpoint");
        RestartLevel(false, !Tutorial.ShouldPlay);
    }

    public void OnNextButtonClick()
    {
        if (Mode != GameMode.DailyScoreChallenge)
        {
            Debug.LogError("GameOverNoLivesViewController: Next is only for the daily time trial", this);
            return;
        }
        // The click, the status and the score are all read from the race, so they are sent before
        // navigation leaves it. With no race the score sent is 0.
        TrackDailyGameOverClick(CLICK_DC_GAMEOVER.End);
        ZBEvents.TrackDCSubmitScoreState(SubmitStatus);
        DailyChallengeController.Instance?.SubmitLeaderboardScore(LevelManager.Instance?.CurrentTrialScore ?? 0, -1f);
        GameController.NavigateToMainMenuFromGame();
    }

    public void OnMenuButtonClick()
    {
        if (!isShowing) return;
        LevelManager.Instance?.RestoreCharacterAndRide();
        GameController.NavigateToMainMenuFromGame();
    }

    public void OnGoBackToLevelEditor()
    {
        // Cleared first, so that Back pops this screen instead of navigating to the main menu; the
        // race is sent to the editor after that.
        backNeedsToGoToMainMenu = false;
        Back();
        LevelManager.Instance?.GoToLevelEditor();
    }

    public void OnPopupToStore()
    {
        GameController.PlayerData.navigateToToken = NavigateToType.Store;
        GameController.Instance?.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
    }

    public override void Back()
    {
        // In the time trial, going back ends the run just as Next does, score included. In the
        // tutorial, where the menu button is hidden, it restarts the race from the beginning.
        if (Mode == GameMode.DailyScoreChallenge) OnNextButtonClick();
        else if (!backNeedsToGoToMainMenu) base.Back();
        else if (!Tutorial.ShouldPlay)
        {
            OnMenuButtonClick();
            backNeedsToGoToMainMenu = false;
        }
        else if (isShowing) RestartLevel(true, true);
    }
}
