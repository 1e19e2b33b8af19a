namespace Flume.Game.Core;

using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Services;

public partial class GameController
{
    public const string MainThemeMusic = "music_MainTheme";
    const string LevelStartSound = "sfx_gui_levelstart";

    public void StartCampaignGameFromMenu() => StartCampaignGameInternal(true);

    public void StartCampaignGameFromGame() => StartCampaignGameInternal(false);

    void StartCampaignGameInternal(bool fromMenu)
    {
        // Heard at the audio listener: the player's sounds are not placed in the world.
        AudioPlayer.Play(LevelStartSound);
        if (Tutorial.Step == 13) Tutorial.Instance?.HideStep("step_13");
        ZBEvents.LogStartedLevelFromMenu(GameMode);
        if (IsDailyMode)
        {
            ZBEvents.TrackDCStartLeague(DailyChallengeController.Instance?.league ?? DailyChallengeLeague.Bronze);
            LoadEndlessScene(fromMenu, true);
        }
        else LoadGameScene(fromMenu, true, true);
    }

    bool IsDailyMode => GameMode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge;

    /// <summary>Starts watching another player's ghost in the given mode.</summary>
    public void StartObserverWithGameMode(GameMode mode)
    {
        switch (mode)
        {
            case GameMode.DailyChallenge:
            case GameMode.DailyScoreChallenge: InitializeDailyChallengeGameMode(); break;
            case GameMode.UserCreated:
            case GameMode.Normal: GameMode = mode; break;
        }
        DailyChallengeController.Instance?.ClearDownloadedGhostCache();
        IsObserving = true;
        StartCampaignGameInternal(true);
    }

    public void LoadGameScene(bool fromMainMenu, bool showLoadingPopup, bool shouldIncrementNumberOfTimesStartedGameMode)
    {
        VelkEvents.TrackLevelStartEvent(GameMode);
        ZBEvents.TrackLevelStartEvent(GameMode);
        if (shouldIncrementNumberOfTimesStartedGameMode) IncrementNumberOfTimesStartedGameMode();
        SwitchScenes([Constants.C_SCENE_GAMETEST], fromMainMenu, showLoadingPopup);
        VelkEvents.TrackTransitionToGame("Normal");
        ZBEvents.TrackTransitionToGame("Normal");
    }

    public void LoadEndlessScene(bool fromMainMenu, bool showLoadingPopup)
    {
        VelkEvents.TrackLevelStartEvent(GameMode);
        ZBEvents.TrackLevelStartEvent(GameMode);
        IncrementNumberOfTimesStartedGameMode();
        SwitchScenes([Constants.C_SCENE_GAMEENDLESS], fromMainMenu, showLoadingPopup);
        VelkEvents.TrackTransitionToGame(GetGameModeString);
        ZBEvents.TrackTransitionToGame(GetGameModeString);
        ResetTimeScale();
    }

    public void LoadUserCreatedScene(bool fromMainMenu, bool showLoadingPopup)
    {
        VelkEvents.TrackLevelStartEvent(GameMode.UserCreated);
        ZBEvents.TrackLevelStartEvent(GameMode);
        SwitchScenes([Constants.C_SCENE_GAMEUSERCREATED], fromMainMenu, showLoadingPopup);
        VelkEvents.TrackTransitionToGame("UserCreated");
        ZBEvents.TrackTransitionToGame("UserCreated");
    }

    public void LoadGameEditorScene(bool fromMainMenu, bool showLoadingPopup)
    {
        SaveLocalPlayerData();
        SwitchScenes([Constants.C_SCENE_EDITOR], fromMainMenu, showLoadingPopup);
        VelkEvents.TrackTransitionToGame("LevelEditor");
        ZBEvents.TrackTransitionToGame("LevelEditor");
    }

    void IncrementNumberOfTimesStartedGameMode()
    {
        var player = PlayerData;
        if (GameMode == GameMode.Normal) player.NumberOfTimesStartedNormalRace++;
        else if (IsDailyMode) player.NumberOfTimesStartedDailyChallenge++;
        player.NumberOfTimesStartedAnyRace++;
    }

    /// <summary>Switches to the menu set; <paramref name="shouldShowAd"/> is kept for its callers, the data setting alone decides the ad.</summary>
    public void LoadMainMenuScene(bool fromMainMenu, bool showLoadingPopup, bool shouldShowAd)
    {
        string trying = PlayerData.TryOuts.CurrentTryingOutIdentifier;
        if (!string.IsNullOrEmpty(trying) && GameMode == GameMode.Normal) SetNavigationToSelectionScreenAfterTryout(trying);
        else if (DataSheet.Settings.GetBool(DataSettingIdentifier.ShowAdWhenReturnToMenu)) VelkAds.ShowInterstitial("adMob");
        InternalLoadMainMenu(fromMainMenu, showLoadingPopup);
    }

    static void SetNavigationToSelectionScreenAfterTryout(string identifier)
    {
        if (IdentifierUtil.IsCharacterId(identifier)) SetTokens(NavigateToType.Worldmap, NavigateToType.Select_Character);
        else if (IdentifierUtil.IsRideId(identifier)) SetTokens(NavigateToType.Worldmap, NavigateToType.Select_Ride);
    }

    static void SetTokens(NavigateToType main, NavigateToType second)
    {
        PlayerData.navigateToToken = main;
        PlayerData.navigateToTokenTwo = second;
    }

    void InternalLoadMainMenu(bool fromMainMenu, bool showLoadingPopup)
    {
        IsObserving = false;
        SwitchScenes([Constants.C_SCENE_MAINMENU], fromMainMenu, showLoadingPopup);
        PlayerStatsView.CanPlayTransition = true;
        MainMenuViewController.CanShowDailyLogin = true;
        MainMenuViewController.ShowPromo = !fromMainMenu;
        VelkEvents.TrackTransitionToMenu();
        ZBEvents.TrackTransitionToMenu(GetGameModeString);
    }

    /// <summary>The way out of every race screen: picks where the menu opens, or starts the next campaign race at once.</summary>
    public static void NavigateToMainMenuFromGame()
    {
        var controller = Instance;
        if (controller == null) return;
        var player = PlayerData;
        if (Tutorial.ShouldPlay && Tutorial.Step < 7)
        {
            // Its tip may have been answered with OK already.
            if (Tutorial.Instance is { } tutorial && tutorial.IsShowing("step_6")) tutorial.HideStep("step_6");
            Tutorial.Step = 6;
            SetTokens(NavigateToType.Worldmap, NavigateToType.None);
        }
        else
        {
            switch (controller.GameMode)
            {
                case GameMode.Normal:
                    SetTokens(NavigateToType.Worldmap, NavigateToType.Worldmap_From_Game);
                    if (DataSheet.Settings.GetBool(DataSettingIdentifier.ForceContinueButtonToLoadNextLevel))
                    {
                        int started = player.NumberOfTimesStartedNormalRace;
                        int every = DataSheet.Settings.GetInt(DataSettingIdentifier.ShowRideSelectionAfterLevels);
                        // -1 makes every race count as a multiple.
                        if (every != 0 && started != 0 && (every == -1 || started % every == 0))
                            SetTokens(NavigateToType.Worldmap, NavigateToType.Select_Ride);
                        else
                        {
                            player.TryOuts.FinishCurrentTryOut();
                            controller.StartCampaignGameInternal(false);
                            return;
                        }
                    }
                    break;
                case GameMode.UserCreated:
                    SetTokens(player.userCreatedSource, NavigateToType.None);
                    break;
                case GameMode.DailyChallenge:
                case GameMode.DailyScoreChallenge:
                    SetTokens(NavigateToType.DailyChallenge, NavigateToType.None);
                    NotificationsHandler.ScheduleChallengeNotifications();
                    break;
                default:
                    SetTokens(NavigateToType.None, NavigateToType.Worldmap_From_Game);
                    break;
            }
        }
        controller.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
    }

    void SwitchScenes(string[] scenesToLoad, bool fromMainMenu, bool showLoadingPopup)
    {
        var unload = fromMainMenu ? Constants.MENU_SCENE_UNLOADS : Constants.GAME_SCENE_UNLOADS;
        if (Tutorial.Instance is { WillGetDeleted: true }) unload = [.. unload, "Tutorial"];
        AudioPlayer.StopMusic(0.5f);
        KWSceneManager.SwitchScenes(unload, scenesToLoad, showLoadingPopup, OnSceneSwitched);
    }

    void OnSceneSwitched(string firstScene)
    {
        switch (firstScene)
        {
            case Constants.C_SCENE_GAMETEST:
                LevelManager.Instance?.StartGame(checkForStartScreen: true, isComingFromPauseScreen: false, checkForPowerups: true);
                break;
            case Constants.C_SCENE_GAMEENDLESS:
            case Constants.C_SCENE_GAMEUSERCREATED:
                LevelManager.Instance?.StartGame(IsDailyMode, false, true);
                break;
            case Constants.C_SCENE_MAINMENU:
                AudioPlayer.PlayMusic(MainThemeMusic, 1f, 0f, true);
                break;
        }
    }
}
