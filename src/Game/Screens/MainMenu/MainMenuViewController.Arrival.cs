namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>
/// The root screen of the menu: every arrival runs through it. The first run hands over to the tutorial screen;
/// later arrivals follow the tokens a race left, check for a new login day and show the menu's buttons.
/// </summary>
public partial class MainMenuViewController : KWViewController, IMainMenu
{
    public const string InitializerTask = "MainMenuViewController";
    const string DailyBonusLocation = "Menu";

    public Text? textWatchToEarnRewardValue;
    public GameObject? buttonWatchToEarn;
    public GameObject? objectToGooglePlay;
    public GameObject? objectToGameCenter;
    public GameObject? objectDailyChallengeButton;
    public GameObject? objectLeaderboardButton;
    public KWViewController? levelSelectionViewController;
    public KWViewController? settingsViewController;
    public KWViewController? tutorialCharacterSelectViewController;
    /// <summary>The level creator hub's tab screens, by tab.</summary>
    public LevelCreatorViewController[] levelCreatorViewControllers = [];
    public GameObject? objectInputblockOverlay;
    public SceneInitializer? sceneInitializer;

    bool didCheckDailyLoginOnEnter;
    bool ignoreButtons;
    // From will-disappear on the menu is on its way out: a press on its fading buttons goes nowhere, while one as it
    // comes back in is held until it rests.
    bool leaving;

    bool IgnoresPress => ignoreButtons || leaving;

    /// <summary>Whether a press on the menu's buttons is taken now (not while they are ignored or the menu goes).</summary>
    public bool TakesPress => !IgnoresPress;
    bool shouldNavigateToOtherViewcontrollers;

    /// <summary>How many times a new login day was seen; the daily bonus follows each.</summary>
    public int NewDaysSeen { get; private set; }

    static PlayerData Player => GameController.PlayerData;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(StartupRoutine());
    }

    IEnumerator StartupRoutine()
    {
        sceneInitializer?.WaitForCompletion(InitializerTask);
        while (NavigationController == null) yield return null;
        while (MenuCharacterRideInitialization.IsWaitingForCompletion) yield return null;
        bool riderChoice = Tutorial.ShouldPlay && !Tutorial.IsPastFirstRace;
        if (!riderChoice)
        {
            while (!WorldController.HasWorldLevelselectionsLoaded) yield return null;
            WorldController.Instance?.Init();
            // The map shows only under the level selection; until then the rider stands behind the menu.
            GameController.Instance?.HideWorldmapView();
            yield return null;
        }
        var nav = NavigationController;
        if (riderChoice)
        {
            if (nav != null && tutorialCharacterSelectViewController != null) nav.PushViewController(tutorialCharacterSelectViewController, true);
            sceneInitializer?.Complete(InitializerTask);
            yield break;
        }
        bool tokensShowedScreen;
        if (nav != null)
        {
            nav.allowTransitionQueueing = true;
            tokensShowedScreen = NavigateToOtherViewControllers(false);
            if (ShowPromo) ShowPromoType();
            nav.allowTransitionQueueing = false;
        }
        else tokensShowedScreen = false;
        sceneInitializer?.Complete(InitializerTask);
        while (!CanShowDailyLogin) yield return null;
        // The token path has either pushed a screen over the menu or faded the menu in itself: showing the menu
        // again here would play its way in twice, or lay it over the pushed screen.
        if (!tokensShowedScreen) StartTransitionIn(false);
        UpdateUserValues();
        if (!didCheckDailyLoginOnEnter)
        {
            CheckDailyLogin();
            didCheckDailyLoginOnEnter = true;
        }
        UpdateTextValues();
        SetPackDisplayVisible(true);
        CheckTrackPieceVersion();
    }

    /// <summary>
    /// Follows the player record's navigation tokens with one push each, then clears them. Returns true when the
    /// menu's appearance was handled: a screen was pushed over it or the menu faded itself in.
    /// </summary>
    public bool NavigateToOtherViewControllers(bool allowTransitionQueing)
    {
        var nav = NavigationController;
        if (nav == null) return false;
        if (allowTransitionQueing) nav.allowTransitionQueueing = true;
        bool pushed = false;
        switch (Player.navigateToToken)
        {
            case NavigateToType.Worldmap:
                pushed = Push(levelSelectionViewController);
                break;
            case NavigateToType.Select_Ride:
                pushed = PushSelection(SelectionType.Ride);
                break;
            case NavigateToType.Select_Character:
                pushed = PushSelection(SelectionType.Character);
                break;
            case NavigateToType.Store:
                pushed = Push(MainMenuViewControllerReferencer.StoreViewController);
                break;
            case NavigateToType.LevelCreator_TopRated:
            case NavigateToType.LevelCreator_New:
            case NavigateToType.LevelCreator_Download:
            case NavigateToType.LevelCreator_Create:
                pushed = Push(LevelCreatorTab(Player.navigateToToken));
                break;
            case NavigateToType.DailyChallenge:
                // Offline the token is dropped without a push.
                pushed = PushDailyChallengeFromToken();
                break;
        }
        Player.navigateToToken = NavigateToType.None;
        // The second token lays the selection over whatever the first pushed: after a try-out or the results' Ride
        // button the player lands where the ride can be bought, with the map beneath for the way back.
        if (Player.navigateToTokenTwo is NavigateToType.Select_Ride or NavigateToType.Select_Character)
        {
            Player.TryOuts.IsComingBackFromTryoutSession = false;
            var type = Player.navigateToTokenTwo == NavigateToType.Select_Ride ? SelectionType.Ride : SelectionType.Character;
            Player.navigateToTokenTwo = NavigateToType.None;
            pushed |= PushSelection(type);
        }
        if (!pushed)
        {
            StartTransitionIn(true);
            // The menu shows itself here without a did-appear: named now, before the day's bonus can come over it.
            ZBEvents.SetCurrentScreen("Main Menu");
        }
        if (allowTransitionQueing) nav.allowTransitionQueueing = false;
        return true;
    }

    bool Push(KWViewController? screen)
    {
        if (screen == null || NavigationController == null) return false;
        // The map keeps the promotion; every other screen over the menu hides it.
        if (screen != levelSelectionViewController) SetPackDisplayVisible(false);
        // The way back to the menu shows its buttons while the screen above still moves out: a press then waits
        // for the move to end rather than being refused.
        NavigationController.PushViewControllerWhenFree(screen, true);
        return true;
    }

    bool PushSelection(SelectionType type)
    {
        if (MainMenuViewControllerReferencer.SelectionViewController is not SelectionViewController selection) return false;
        selection.SetSelection(LevelSelectionType.Normal, type);
        return Push(selection);
    }

    /// <summary>Pops to the root at once; the tokens are followed again when the menu reappears.</summary>
    public void PopToRootAndNavigateToOtherViewControllers()
    {
        NavigationController?.PopToRootViewController(false);
        shouldNavigateToOtherViewcontrollers = true;
    }

    /// <summary>Grants the daily bonus once per login day, never during the tutorial or a transition.</summary>
    public void CheckDailyLogin()
    {
        if (Tutorial.ShouldPlay || IsInTransition || (NavigationController != null && NavigationController.IsInTransition)) return;
        if (Player.DailyLogins.IsANewLoginDay()) OnNewDay();
    }

    void OnNewDay()
    {
        NewDaysSeen++;
        Player.HasSeenUserRateAppToday = false;
        Player.HasUsedForcedTryoutToday = false;
        NotificationsHandler.ScheduleDailyBonusNotification();
        RewardManager.Instance?.Reward(RewardSource.DailyBonus, DailyBonusLocation, "", "", null, 0, false);
    }

    public void UpdateUserValues()
    {
        // The desktop has neither platform's achievement list.
        if (objectToGooglePlay != null) objectToGooglePlay.SetActive(false);
        if (objectToGameCenter != null) objectToGameCenter.SetActive(false);
    }

    void UpdateTextValues()
    {
        UpdateWatchToEarnText();
    }

    public void SetIgnoreInput(bool shouldIgnoreInput)
    {
        if (objectInputblockOverlay != null && objectInputblockOverlay.activeSelf != shouldIgnoreInput) objectInputblockOverlay.SetActive(shouldIgnoreInput);
        ignoreButtons = shouldIgnoreInput;
    }

    public override void ViewWillAppear()
    {
        leaving = false;
        PlayerStatsView.ShowPlayerStats();
        PlayerStatsView.SetBackButtonShown(false);
        UpdateUserValues();
    }

    public override void ViewDidAppear()
    {
        if (shouldNavigateToOtherViewcontrollers)
        {
            NavigateToOtherViewControllers(true);
            shouldNavigateToOtherViewcontrollers = false;
            return;
        }
        CanShowDailyLogin = true;
        SetIgnoreInput(false);
        if (!didCheckDailyLoginOnEnter)
        {
            CheckDailyLogin();
            didCheckDailyLoginOnEnter = true;
        }
        SetPackDisplayVisible(true);
        ZBEvents.SetCurrentScreen("Main Menu");
    }

    public override void ViewWillDisappear()
    {
        leaving = true;
        if (!Tutorial.ShouldPlay) PlayerStatsView.SetBackButtonShown(true);
        CanShowDailyLogin = false;
        didCheckDailyLoginOnEnter = false;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) return;
        SetIgnoreInput(false);
        if (!IsInTransition) CheckDailyLogin();
    }

    public void OnPlayButtonClick()
    {
        if (IgnoresPress) return;
        ZBEvents.TrackClickedMainMenuButton("Play");
        Push(levelSelectionViewController);
    }

    /// <summary>The ride selection without a level: the player looks at and buys rides.</summary>
    public void OnRideSelectButtonClick()
    {
        if (IgnoresPress || MainMenuViewControllerReferencer.SelectionViewController is not SelectionViewController selection) return;
        ZBEvents.TrackClickedMainMenuButton("Ride Select");
        selection.SetSelection(LevelSelectionType.None, SelectionType.Ride);
        Push(selection);
    }

    /// <summary>The hub's tab screen a navigation token names (the tokens run in tab order from TopRated).</summary>
    LevelCreatorViewController? LevelCreatorTab(NavigateToType token)
    {
        int index = token - NavigateToType.LevelCreator_TopRated;
        return (uint)index < (uint)levelCreatorViewControllers.Length ? levelCreatorViewControllers[index] : null;
    }

    public void OnLevelCreatorButtonClick()
    {
        if (IgnoresPress) return;
        ZBEvents.TrackClickedMainMenuButton("Level Editor");
        Push(LevelCreatorTab(NavigateToType.LevelCreator_Create));
    }

    public void OnSettingsButtonClick()
    {
        if (IgnoresPress) return;
        ZBEvents.TrackClickedMainMenuButton("Settings");
        Push(settingsViewController);
    }

    /// <summary>
    /// Esc at the root menu asks before quitting, as desktop programs do: a back press meant for a nested screen
    /// that lands here a moment late must not close the game.
    /// </summary>
    public override void Back()
    {
        if (ignoreButtons || Tutorial.ShouldPlay) return;
        if (NavigationController != null && (NavigationController.IsInTransition || NavigationController.TopViewController != this)) return;
        PopupUtil.Show(PopupUtil.POPUP_QUIT_GAME, Application.Quit, null);
    }
}
