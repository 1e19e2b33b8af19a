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
        if (ignoreButtons || dailyChallengeViewController == null) return;
        Services.ZBEvents.TrackClickedMainMenuButton("Daily Challenge");
        InitializeAndStartDailyChallenge();
    }

    /// <summary>The board button: opens the lobby.</summary>
    public void OnDailyChallengeLeaderboardButtonClick()
    {
        if (ignoreButtons || dailyChallengeViewController == null) return;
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
                daily.StopGetScoreRoutine();
                PopupUtil.Show(PopupUtil.POPUP_APP_UPDATE, () => PlatformServices.UrlOpener.Open("market://details?id=" + Constants.C_APPID_ANDROID), null);
            }
        });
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
