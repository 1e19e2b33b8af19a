/*
 * Shows the menu that fits the paused race and passes the player's choice on to the race or the
 * game controller. ViewWillAppear picks the observer, daily, tutorial or normal menu and sets
 * isShowing, which most handlers test first, so that clicks while the screen closes are ignored.
 * Continue, retry and watch pop the screen and act on LevelManager, while the menu, the store and
 * the skipped tutorial load the main menu.
 */
namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>
/// The in-race pause screen: continue (through the countdown), retry, menu, settings and, in the tutorial, its
/// skip; while a ghost is watched, watch it again or race it. The race controller paused the game before the push; this screen changes neither time nor sound.
/// </summary>
public class PausedViewController : KWViewController
{
    public GameObject? menuMultiplayer, menuNormal, menuObserver, menuTutorial, screenshotButton;
    public KWViewController? screenshotViewController;
    public SettingsViewController? settingsViewController;
    public Text? scoreText;
    bool isShowing;
    Coroutine? backPressRoutine;

    public bool IsShowing => isShowing;

    static GameMode Mode => GameController.Instance is { } c ? c.GameMode : GameMode.Normal;

    public override void ViewWillAppear()
    {
        GUIUtil.SetActive(screenshotButton, false);
        // Without a controller or a race isShowing is not set, so the handlers that test it stay
        // inert.
        if (GameController.Instance is not { } controller || LevelManager.Instance is not { } race) return;
        isShowing = true;
        // An observer gets this menu alone; the early return leaves the other menus and the time
        // label untouched.
        if (controller.IsObserving && menuObserver != null)
        {
            menuObserver.SetActive(true);
            return;
        }
        bool daily = Mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge;
        // The three menus exclude one another, and a daily race wins over the tutorial.
        GUIUtil.SetActive(menuMultiplayer, daily);
        GUIUtil.SetActive(menuNormal, !daily && !Tutorial.ShouldPlay);
        GUIUtil.SetActive(menuTutorial, !daily && Tutorial.ShouldPlay);
        if (scoreText == null) return;
        float time = race.GameTime;
        // The single data setting, not the league's own limit that the HUD's clock counts against.
        if (daily) time = GameController.DataSheet.Settings.GetInt(DataSettingIdentifier.DailyChallengeMaxTimeInSeconds) - time;
        scoreText.text = TimeToStringUtil.SecondsToStringMMSSZZ(time);
    }

    public override void ViewDidAppear() => Services.ZBEvents.SetCurrentScreen("Pause");

    public override void ViewWillDisappear() => isShowing = false;

    public void OnContinueButtonClick()
    {
        if (!isShowing) return;
        LevelManager.Instance?.ResumeGame();
        if (NavigationController != null) NavigationController.PopViewController(true);
    }

    public override void Back()
    {
        // A second press replaces the waiting routine, so several presses in one frame continue
        // the race once.
        if (backPressRoutine != null) StopCoroutine(backPressRoutine);
        backPressRoutine = StartCoroutine(BackPressRoutine());
    }

    IEnumerator BackPressRoutine()
    {
        // Waits one frame before continuing. OnContinueButtonClick then tests isShowing again, so
        // nothing happens if the screen closed in between.
        yield return null;
        backPressRoutine = null;
        OnContinueButtonClick();
    }

    public void OnRetryButtonClick()
    {
        if (!isShowing || LevelManager.Instance is not { } race) return;
        // The checkpoint is dropped before the reset, so the race begins at the start line and not
        // where the player last got to.
        race.SetCheckPoint(null, Vector3.Zero, Quaternion.Identity);
        race.ResetGame(restartFromBeginning: true, checkPowerups: true, shouldCountRetries: false);
        if (NavigationController != null) NavigationController.PopViewController(true);
    }

    public void OnMenuButtonClick()
    {
        if (!isShowing) return;
        // Leaving a campaign race moves the selection on when the next level is open: from level 4
        // the menu gets level 5 if its record exists and is unlocked, and otherwise stays on 4.
        if (Mode == GameMode.Normal && LevelModel.TryGetRecord(LevelModel.SelectedLevel.value.levelID + 1, out var next) && next!.unlocked)
            LevelModel.SelectedLevel.value = next;
        var player = GameController.PlayerData;
        string trying = player.TryOuts.CurrentTryingOutIdentifier;
        // Only a character or a ride on trial marks the return as coming from a tryout; any other
        // identifier leaves the flag alone.
        if (IdentifierUtil.IsCharacterId(trying) || IdentifierUtil.IsRideId(trying)) player.TryOuts.IsComingBackFromTryoutSession = true;
        LevelManager.Instance?.RestoreCharacterAndRide();
        GameController.NavigateToMainMenuFromGame();
        Services.ZBEvents.TrackLevelQuitEvent();
    }

    public void OnSettingsButtonClick()
    {
        if (settingsViewController == null || NavigationController == null) return;
        // The race has no top bar to go back with: the screen shows its own back button.
        settingsViewController.EnableBackButton(true);
        NavigationController.PushViewController(settingsViewController, true);
    }

    public void OnScreenshotModeButtonClick()
    {
        if (isShowing && screenshotViewController != null && NavigationController != null)
            NavigationController.PushViewController(screenshotViewController, true);
    }

    public void OnPopupToStore()
    {
        GameController.PlayerData.navigateToToken = NavigateToType.Store;
        GameController.Instance?.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
    }

    public void OnSkipTutorialButtonClick()
    {
        if (!isShowing) return;
        // SkipTutorial is only handed over as a callback here, so the tutorial goes on until the
        // popup calls it.
        PopupUtil.Show(PopupUtil.POPUP_SKIP_TUTORIAL, SkipTutorial, null);
    }

    /// <summary>Watching a ghost: the ghost plays again from the start.</summary>
    public void OnClickedWatchButton()
    {
        if (!isShowing || LevelManager.Instance is not { } race) return;
        if (NavigationController != null) NavigationController.PopViewController(true);
        // The powerup check is left out because a ghost is replayed and nobody is about to ride.
        race.ResetGame(restartFromBeginning: true, checkPowerups: false, shouldCountRetries: false);
    }

    /// <summary>Watching a ghost: the player races the same daily race instead.</summary>
    public void OnClickedRaceButton()
    {
        if (isShowing && GameController.Instance is { } controller) Daily.RewatchDailyChallengeViewController.RaceTheWatchedDailyRace(controller);
    }

    static void SkipTutorial()
    {
        Tutorial.Instance?.EndTutorial();
        // None asks for no particular destination, where OnPopupToStore names the store before the
        // same load.
        GameController.PlayerData.navigateToToken = NavigateToType.None;
        GameController.Instance?.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
    }
}
