/*
 * Moves the game between its race, editor and menu scenes. Every load goes through SwitchScenes
 * with a one-element scene list, and the race or the menu music starts only once OnSceneSwitched
 * is called back with a scene name. GameMode picks the scene of a campaign start and the counters
 * to raise, so it must be set before a start method is called. Hooks in GameControllerHooks are
 * optional: a null one is skipped and the load still goes ahead.
 */
namespace Flume.Game.Core;

public partial class GameController
{
    public const string MainThemeMusic = "music_MainTheme";
    const string LevelStartSound = "sfx_gui_levelstart";

    public void StartCampaignGameFromMenu() => StartCampaignGameInternal(true);

    public void StartCampaignGameFromGame() => StartCampaignGameInternal(false);

    /// <summary>
    /// fromMenu only selects which scenes get unloaded; the scene to load depends on GameMode
    /// alone.
    /// </summary>
    void StartCampaignGameInternal(bool fromMenu)
    {
        // Heard at the audio listener: the player's sounds are not placed in the world.
        AudioPlayer.Play(LevelStartSound);
        GameControllerHooks.Screens?.CampaignRaceStarting();
        GameControllerHooks.Services?.StartedLevelFromMenu(GameMode);
        if (IsDailyMode)
        {
            GameControllerHooks.Daily?.DailyRaceStarting();
            LoadEndlessScene(fromMenu, true);
        }
        else LoadGameScene(fromMenu, true, true);
    }

    bool IsDailyMode => GameMode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge;

    /// <summary>Starts watching another player's ghost in the given mode.</summary>
    public void StartObserverWithGameMode(GameMode mode)
    {
        // For either daily value, Constants.DAILYCHALLENGE_TYPE decides the mode, so asking for
        // DailyChallenge sets DailyScoreChallenge when that constant is ScoreChallenge.
        switch (mode)
        {
            case GameMode.DailyChallenge:
            case GameMode.DailyScoreChallenge: InitializeDailyChallengeGameMode(); break;
            case GameMode.UserCreated:
            case GameMode.Normal: GameMode = mode; break;
        }
        GameControllerHooks.Daily?.ObservingStarts();
        // Stays set through the race until InternalLoadMainMenu or SetObserverMode clears it.
        IsObserving = true;
        StartCampaignGameInternal(true);
    }

    public void LoadGameScene(bool fromMainMenu, bool showLoadingPopup, bool shouldIncrementNumberOfTimesStartedGameMode)
    {
        GameControllerHooks.Services?.LevelStarting(GameMode, GameMode);
        if (shouldIncrementNumberOfTimesStartedGameMode) IncrementNumberOfTimesStartedGameMode();
        SwitchScenes([Constants.C_SCENE_GAMETEST], fromMainMenu, showLoadingPopup);
        GameControllerHooks.Services?.TransitionToGame("Normal");
    }

    public void LoadEndlessScene(bool fromMainMenu, bool showLoadingPopup)
    {
        GameControllerHooks.Services?.LevelStarting(GameMode, GameMode);
        IncrementNumberOfTimesStartedGameMode();
        SwitchScenes([Constants.C_SCENE_GAMEENDLESS], fromMainMenu, showLoadingPopup);
        GameControllerHooks.Services?.TransitionToGame(GetGameModeString);
        ResetTimeScale();
    }

    public void LoadUserCreatedScene(bool fromMainMenu, bool showLoadingPopup)
    {
        // The publisher hears the user-created mode whatever was set; the game's own report keeps the set one.
        GameControllerHooks.Services?.LevelStarting(GameMode.UserCreated, GameMode);
        SwitchScenes([Constants.C_SCENE_GAMEUSERCREATED], fromMainMenu, showLoadingPopup);
        GameControllerHooks.Services?.TransitionToGame("UserCreated");
    }

    public void LoadGameEditorScene(bool fromMainMenu, bool showLoadingPopup)
    {
        // The result is ignored, so the editor opens even when nothing was saved.
        SaveLocalPlayerData();
        SwitchScenes([Constants.C_SCENE_EDITOR], fromMainMenu, showLoadingPopup);
        GameControllerHooks.Services?.TransitionToGame("LevelEditor");
    }

    /// <summary>
    /// A normal start raises two counters, its own and the one for any race; a user-created start
    /// that gets here raises only the latter.
    /// </summary>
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
        // Called before IsObserving is cleared, so the hook can still tell a watched race from a
        // played one.
        GameControllerHooks.Screens?.ReturningToMenu(this);
        InternalLoadMainMenu(fromMainMenu, showLoadingPopup);
    }

    void InternalLoadMainMenu(bool fromMainMenu, bool showLoadingPopup)
    {
        IsObserving = false;
        SwitchScenes([Constants.C_SCENE_MAINMENU], fromMainMenu, showLoadingPopup);
        GameControllerHooks.Screens?.MainMenuLoading(fromMainMenu);
        // GameMode survives the return to the menu, so this reports the mode of the race just
        // left.
        GameControllerHooks.Services?.TransitionToMenu(GetGameModeString);
    }

    /// <summary>The way out of every race screen: picks where the menu opens, or starts the next campaign race at once.</summary>
    public static void NavigateToMainMenuFromGame()
    {
        var controller = Instance;
        if (controller == null) return;
        GameControllerHooks.Screens?.NavigateFromGame(controller);
    }

    void SwitchScenes(string[] scenesToLoad, bool fromMainMenu, bool showLoadingPopup)
    {
        var unload = fromMainMenu ? Constants.MENU_SCENE_UNLOADS : Constants.GAME_SCENE_UNLOADS;
        // Builds a new array, leaving the shared list in Constants unchanged; without a Screens
        // hook the tutorial scene is not added.
        if (GameControllerHooks.Screens is { TutorialWillGetDeleted: true }) unload = [.. unload, "Tutorial"];
        AudioPlayer.StopMusic(0.5f);
        KWSceneManager.SwitchScenes(unload, scenesToLoad, showLoadingPopup, OnSceneSwitched);
    }

    /// <summary>
    /// The editor scene has no case here, so nothing is started for it.
    /// </summary>
    void OnSceneSwitched(string firstScene)
    {
        switch (firstScene)
        {
            case Constants.C_SCENE_GAMETEST:
                GameControllerHooks.Race?.StartRace(checkForStartScreen: true, isComingFromPauseScreen: false, checkForPowerups: true);
                break;
            case Constants.C_SCENE_GAMEENDLESS:
            case Constants.C_SCENE_GAMEUSERCREATED:
                // IsDailyMode is read when the switch completes, not when it was requested, so a
                // mode changed in between affects the start screen check.
                GameControllerHooks.Race?.StartRace(checkForStartScreen: IsDailyMode, isComingFromPauseScreen: false, checkForPowerups: true);
                break;
            case Constants.C_SCENE_MAINMENU:
                // Must wait for the callback, because SwitchScenes stops the music on every
                // switch.
                AudioPlayer.PlayMusic(MainThemeMusic, 1f, 0f, true);
                break;
        }
    }
}
