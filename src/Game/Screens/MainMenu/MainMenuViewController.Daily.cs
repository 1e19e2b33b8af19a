namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Ui;

public partial class MainMenuViewController
{
    public DailyChallengeViewController? dailyChallengeViewController;

    /// <summary>The daily button: checks the version, initialises the day, finds an opponent and starts the race.</summary>
    public void OnDailyChallengeModeButtonClick()
    {
        if (IgnoresPress || dailyChallengeViewController == null) return;
        Services.ZBEvents.TrackClickedMainMenuButton("Daily Challenge");
        InitializeAndStartDailyChallenge();
    }

    /// <summary>The board button: opens the lobby.</summary>
    public void OnDailyChallengeLeaderboardButtonClick()
    {
        if (IgnoresPress || dailyChallengeViewController == null) return;
        Services.ZBEvents.TrackClickedMainMenuButton("Daily Challenge Leaderboard");
        Push(dailyChallengeViewController);
    }

    void InitializeAndStartDailyChallenge()
    {
        if (!PlatformServices.Device.IsInternetReachable || DailyChallengeController.Instance is not { } daily)
        {
            PopupUtil.Show(PopupUtil.POPUP_ERROR_NO_INTERNET);
            return;
        }
        SetIgnoreInput(true);
        PopupUtil.Show(PopupUtil.POPUP_LOADING_MATCH_LIST);
        daily.HasValidGameversionForTrackpieces((valid, hasError) =>
        {
            if (valid)
            {
                PopupUtil.Close(PopupUtil.POPUP_LOADING_MATCH_LIST, true, PopupActionType.Close);
                daily.InitializeDailyChallengeMode(
                    () => daily.StartMatchmakingSearch(StartDailyChallengeRace, () => SetIgnoreInput(false), () => SetIgnoreInput(false)),
                    ShowErrorPopup);
            }
            else if (hasError) ShowErrorPopup();
            else
            {
                PopupUtil.Close(PopupUtil.POPUP_LOADING_MATCH_LIST, true, PopupActionType.Close);
                SetIgnoreInput(false);
                ShowAppUpdate(daily);
            }
        });
    }

    /// <summary>
    /// On every arrival past the tutorial, online: a build whose track pieces can't build the server's races is
    /// asked to update; a valid one prepares the day's daily challenge quietly. A game without a configured server
    /// is offline and asks nothing.
    /// </summary>
    void CheckTrackPieceVersion()
    {
        if (Tutorial.ShouldPlay || !PlatformServices.Device.IsInternetReachable || WebService.ServerUrl.Length == 0
            || DailyChallengeController.Instance is not { } daily) return;
        daily.HasValidGameversionForTrackpieces((valid, hasError) =>
        {
            if (valid) daily.InitializeDailyChallengeMode(null, null);
            else if (hasError) ShowErrorPopup();
            else ShowAppUpdate(daily);
        });
    }

    static void ShowAppUpdate(DailyChallengeController daily)
    {
        daily.StopGetScoreRoutine();
        PopupUtil.Show(PopupUtil.POPUP_APP_UPDATE, RateAppView.OpenAppStore, null);
    }

    void StartDailyChallengeRace()
    {
        SetIgnoreInput(false);
        SetPackDisplayVisible(false);
        DailyChallengeViewController.StartRace(dailyChallengeViewController?.selectionViewController, NavigationController);
    }

    void ShowErrorPopup()
    {
        SetIgnoreInput(false);
        if (PopupUtil.IsShowingAnyPopup) PopupUtil.Close(PopupUtil.POPUP_LOADING_MATCH_LIST, true, PopupActionType.Close);
        PopupUtil.Show(PopupUtil.POPUP_ERROR_GENERIC);
    }

    /// <summary>The token DailyChallenge opens the lobby, online only.</summary>
    bool PushDailyChallengeFromToken() =>
        PlatformServices.Device.IsInternetReachable && Push(dailyChallengeViewController);
}
