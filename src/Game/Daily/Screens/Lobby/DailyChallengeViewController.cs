/*
 * Runs the daily challenge lobby around the league held by the controller. Appearing checks the
 * game version and starts the day, then opens the board on the highest unlocked league; a tab
 * press sets another league, redraws through UpdateValues and reloads the board, whose reply
 * redraws once more. The race button goes through matchmaking to StartRace, which opens the ride
 * selection or starts the game. hasOpenedReplayPopup links the appear and disappear steps, so that
 * a trip to the replay popup neither reloads nor closes the board.
 */
namespace Flume.Game.Daily;

using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;
using Flume.Game.Services;

/// <summary>
/// The daily challenge's lobby in the menu: the selected league with its header, the time left in the period, the
/// prizes of ranks 1 to 3, yesterday's top three, the league tabs, the league board with the own row, and either
/// the race button or the overlay that says why this league cannot be raced.
/// </summary>
public partial class DailyChallengeViewController : KWViewController
{
    public DailyChallengeTableViewHandler? dailychallengeTableviewHandler;
    public Text? titleText, timeleftText, requiredLevelForLeagueText, notificationPlayerLevelText;
    public DailyPrizeObject firstprize = new(), secondprize = new(), thirdprize = new();
    public Image? headerImageObject;
    public Sprite? bronzeHeaderSprite, silverHeaderSprite, goldHeaderSprite;
    public GameObject? timeleftParentObject, loadingButton, raceButtonParentObject, notificationContainerObject, previousWinnersParentObj, tabsParentObj;
    public List<LeagueTabObject> leagueTabs = new(), leagueIcons = new();
    public List<YesterdayTopPlayerEntry> yesterdayTopPlayers = new();
    public KWViewController? dailychallengeRewardViewController;
    public PopupReplayViewController? replayPopupViewController;
    public KWViewController? selectionViewController;

    /// <summary>
    /// The seconds last written to the label. It starts at 0, so the time box stays hidden until a
    /// different value arrives.
    /// </summary>
    int lastRemainingSeconds;
    /// <summary>
    /// Created once and reused, so ViewWillDisappear hands ClearBackAction the same delegate that
    /// ViewWillAppear installed.
    /// </summary>
    Action? externalBackButtonAction;
    /// <summary>
    /// True from the opening of the replay popup until this view has appeared again; ViewDidAppear
    /// clears it.
    /// </summary>
    bool hasOpenedReplayPopup;

    static DailyChallengeController? Controller => DailyChallengeController.Instance;

    protected override void Awake()
    {
        base.Awake();
        if (dailychallengeTableviewHandler) dailychallengeTableviewHandler!.OnClickedDownloadGhostButton = OnClickedShowReplayPopup;
        // The matching removal is in OnDestroy; without it the controller would go on calling a
        // destroyed screen.
        if (Controller is { } controller) controller.OnDailyChallengeStateUpdated += UpdateLoadingButton;
    }

    protected override void OnDestroy()
    {
        // Instance is read only after Exists confirms it, so teardown does nothing here when the
        // controller has gone first.
        if (DailyChallengeController.Exists) DailyChallengeController.Instance!.OnDailyChallengeStateUpdated -= UpdateLoadingButton;
        base.OnDestroy();
    }

    public override void ViewWillAppear()
    {
        externalBackButtonAction ??= Back;
        TopBar.CurrentBackAction = externalBackButtonAction;
        GUIUtil.SetActive(timeleftParentObject, false);
        // The event reports later changes, so the current state is applied by hand. A missing
        // controller counts as None, which shows the loading button.
        UpdateLoadingButton(Controller?.DailyChallengeState ?? DailyChallengeState.None);
        if (!hasOpenedReplayPopup) DownloadDailyChallengeDataIfValidGameVersion();
        TopBar.SetBackButtonShown(true);
        TopBar.ShowPlayerStats();
    }

    public override void ViewDidAppear()
    {
        UpdateValues();
        // Without internet the popup leads Back and the board is not opened. Otherwise the board
        // opens unless the player is returning from the replay popup, which keeps the chosen
        // league and its rows.
        if (!PlatformServices.Device.IsInternetReachable) PopupUtil.Show(PopupUtil.POPUP_ERROR_NO_INTERNET, Back);
        else if (!hasOpenedReplayPopup) OpenMatchList();
        // Cleared after the test above and not in ViewWillAppear, since both appear steps need to
        // know that the popup was open.
        hasOpenedReplayPopup = false;
        ZBEvents.SetCurrentScreen("Daily Challenge Leaderboard");
    }

    public override void ViewWillDisappear()
    {
        if (externalBackButtonAction != null) TopBar.ClearBackAction(externalBackButtonAction);
        if (!hasOpenedReplayPopup) CloseMatchList();
    }

    protected override void Update()
    {
        base.Update();
        if (!timeleftText || Controller is not { } controller) return;
        int remaining = controller.RemainingSeconds;
        // Runs each frame but rewrites the text when the whole second changes, which spares
        // building the same string again. The time box, hidden by ViewWillAppear, comes back at
        // that change.
        if (remaining == lastRemainingSeconds) return;
        GUIUtil.SetActive(timeleftParentObject, true);
        lastRemainingSeconds = remaining;
        timeleftText!.text = TimeToStringUtil.SecondsToStringHHMMSS(remaining);
    }

    public void UpdateLoadingButton(DailyChallengeState state)
    {
        bool loading = state is DailyChallengeState.None or DailyChallengeState.LoadingRace;
        if (loadingButton && loadingButton!.activeSelf != loading) loadingButton.SetActive(loading);
    }

    /// <summary>Checks this version against the server's races; valid initialises the day, outdated asks for an update.</summary>
    public void DownloadDailyChallengeDataIfValidGameVersion()
    {
        if (Controller is not { } controller) return;
        controller.HasValidGameversionForTrackpieces((valid, hasError) =>
        {
            // Valid is tested first, so hasError matters only for an invalid answer: with an error
            // the version is unknown and a generic popup leads Back, without one the version is
            // outdated.
            if (valid) controller.InitializeDailyChallengeMode(null, null);
            else if (hasError) PopupUtil.Show(PopupUtil.POPUP_ERROR_GENERIC, Back);
            else
            {
                // Stops the score request before the update popup, as this version is not going to
                // use the board.
                controller.StopGetScoreRoutine();
                PopupUtil.Show(PopupUtil.POPUP_APP_UPDATE, () =>
                {
                    RateAppView.OpenAppStore();
                    Back();
                }, Back);
            }
        });
    }

    public void OpenMatchList()
    {
        GUIUtil.SetActive(dailychallengeTableviewHandler ? dailychallengeTableviewHandler!.gameObject : null, true);
        // The reload is forced because the highest league may already be the selected one;
        // SetLeague would then report no change and the board would stay unfilled.
        ClickedLeagueTab(DailyChallengeModel.GetHighestUnlockedLeague(), true);
    }

    public void CloseMatchList() =>
        GUIUtil.SetActive(dailychallengeTableviewHandler ? dailychallengeTableviewHandler!.gameObject : null, false);

    public void OnClickedBronzeLeague() => ClickedLeagueTab(DailyChallengeLeague.Bronze, false);
    public void OnClickedSilverLeague() => ClickedLeagueTab(DailyChallengeLeague.Silver, false);
    public void OnClickedGoldLeague() => ClickedLeagueTab(DailyChallengeLeague.Gold, false);

    public void ClickedLeagueTab(DailyChallengeLeague league, bool forceUpdateValues)
    {
        if (Controller is not { } controller) return;
        bool changed = controller.SetLeague(league, false);
        // Pressing the tab that is already selected ends here, which avoids a needless request.
        if (!changed && !forceUpdateValues) return;
        // Redraws at once for the new league with what is already known, and again as the board's
        // callback. The handler drops that callback's run when the reply is null.
        UpdateValues();
        dailychallengeTableviewHandler?.ReloadData(UpdateValues);
    }

    /// <summary>
    /// A league can be raced when it is unlocked for the player: the highest open league, or a lower one the player
    /// has opened (every open league may be raced, not only the highest).
    /// </summary>
    public static bool CanRaceLeague(DailyChallengeLeague league) => DailyChallengeModel.IsLeagueUnlocked(league);

    public void UpdateValues()
    {
        var controller = Controller;
        if (controller == null) return;
        var league = controller.league;
        bool unlocked = DailyChallengeModel.IsLeagueUnlocked(league);
        var highest = DailyChallengeModel.GetHighestUnlockedLeague();
        // The overlay and the race button are opposites: a league that cannot be raced shows the
        // overlay with its unlock level and hides the button.
        bool overlayNeeded = !CanRaceLeague(league);

        var rewards = GameController.DataSheet.DailyChallengeRewards;
        firstprize.SetHeaderPrize(rewards.GetRewardByRankAndLeague(1, league));
        secondprize.SetHeaderPrize(rewards.GetRewardByRankAndLeague(2, league));
        thirdprize.SetHeaderPrize(rewards.GetRewardByRankAndLeague(3, league));

        UpdateYesterdaysTopPlayers(controller, league);

        GUIUtil.SetActive(tabsParentObj, true);
        foreach (var tab in leagueTabs)
        {
            GUIUtil.SetActive(tab.ActiveTab, tab.League == league);
            GUIUtil.SetActive(tab.InactiveTab, tab.League != league);
        }

        if (notificationContainerObject)
        {
            notificationContainerObject!.SetActive(overlayNeeded);
            if (overlayNeeded)
            {
                foreach (var icon in leagueIcons)
                {
                    bool active = icon.League == (unlocked ? highest : league);
                    GUIUtil.SetActive(icon.ActiveTab, active);
                    GUIUtil.SetActive(icon.InactiveTab, !active);
                }
                int unlockLevel = DailyChallengeModel.GetUnlockLevel(league);
                GUIUtil.SetText(notificationPlayerLevelText, unlockLevel.ToString(CultureInfo.InvariantCulture));
                // The translation is a format string whose {0} takes the unlock level.
                GUIUtil.SetText(requiredLevelForLeagueText, string.Format(CultureInfo.InvariantCulture,
                    KWLocalization.GetTranslation("league_requirement"), unlockLevel));
            }
        }
        GUIUtil.SetActive(raceButtonParentObject, !overlayNeeded);
        GUIUtil.SetText(titleText, KWLocalization.GetTranslation(DailyChallengeModel.GetLocalizationKey(league)));
        // The fallback applies to the result of the whole switch, so a league without an assigned
        // header sprite keeps the picture already shown.
        if (headerImageObject)
            headerImageObject!.sprite = league switch
            {
                DailyChallengeLeague.Gold => goldHeaderSprite,
                DailyChallengeLeague.Silver => silverHeaderSprite,
                _ => bronzeHeaderSprite,
            } ?? headerImageObject.sprite;
    }

    void UpdateYesterdaysTopPlayers(DailyChallengeController controller, DailyChallengeLeague league)
    {
        var list = controller.YesterdaysTopPlayerList;
        // An empty list leaves the panel as it stands. A filled list without entries for this
        // league is different and hides the panel at the end.
        if (list.Count == 0) return;
        GUIUtil.SetActive(previousWinnersParentObj, true);
        // Every entry is hidden first, because the same objects serve each league and a league
        // with fewer winners would otherwise keep names from the last one.
        foreach (var entry in yesterdayTopPlayers) GUIUtil.SetActive(entry.parentObj, false);
        bool any = false;
        foreach (var top in list)
        {
            if (top.league != (int)league) continue;
            int i = top.rank - 1;
            // The unsigned comparison rejects both ends at once: rank 0 gives -1, which becomes a
            // huge number, and with three entries rank 4 gives index 3, which is not below 3. Such
            // winners are skipped.
            if ((uint)i >= (uint)yesterdayTopPlayers.Count) continue;
            var entry = yesterdayTopPlayers[i];
            GUIUtil.SetActive(entry.parentObj, true);
            // A level of -1 means there is none to show, so the badge is hidden and its text left
            // alone.
            GUIUtil.SetActive(entry.playerlevelParentObj, top.playerLevel != -1);
            if (top.playerLevel != -1) GUIUtil.SetText(entry.playerLevel, top.playerLevel.ToString(CultureInfo.InvariantCulture));
            GUIUtil.SetText(entry.playerName, DailyText.ShortName(top.name));
            any = true;
        }
        GUIUtil.SetActive(previousWinnersParentObj, any);
    }

    public void OnClickedRaceButton()
    {
        // Checks the lock again and does not rely on the button being hidden. Without a controller
        // the check uses Bronze, and the search below then does nothing.
        if (!CanRaceLeague(Controller?.league ?? DailyChallengeLeague.Bronze)) return;
        Controller?.StartMatchmakingSearch(StartDailyChallengeRace, null, null);
    }

    public void OnClickedPrizesInfoButton()
    {
        if (dailychallengeRewardViewController != null && NavigationController != null)
            NavigationController.PushViewController(dailychallengeRewardViewController, true);
    }

    /// <summary>Hands the selected race to the game and opens the daily ride selection; without one the race starts at once.</summary>
    public void StartDailyChallengeRace() => StartRace(selectionViewController, NavigationController);

    internal static void StartRace(KWViewController? selection, KWNavigationController? nav)
    {
        // Comes before the branch because both routes need the selected race's track in place.
        Controller?.InsertEndlessTrackForSelectedDailyChallengeRace();
        // The selection route needs a screen that implements ISelectionScreen and a navigation
        // controller; a null or other screen falls through to the direct start.
        if (selection is ISelectionScreen screen && nav != null)
        {
            // The selection is set before the push, so the screen already knows it is choosing a
            // ride for the daily challenge when it appears.
            screen.SetSelection(LevelSelectionType.DailyChallenge, SelectionType.Ride);
            // The reply that opens it may come while the menu still moves from the press that asked.
            nav.PushViewControllerWhenFree(selection, true);
            return;
        }
        if (GameController.Instance is not { } game) return;
        // The daily mode is set up before the start call, so that the game launched from the menu
        // begins in it.
        game.InitializeDailyChallengeGameMode();
        game.StartCampaignGameFromMenu();
    }
}
