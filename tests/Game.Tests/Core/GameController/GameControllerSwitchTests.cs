/*
 * Drives GameController through its scene switches, using small registered scenes and platform
 * fakes instead of the real content. The constructor opens the menu with the popup scene beside
 * it; a test then starts a switch, runs frames until the target has loaded, and checks the open
 * scenes, the player's counters and the recorded calls. Navigation tokens are written to the
 * player data during the call that starts a switch, so they can be checked before any frame runs.
 * A second switch in the same test needs a second of frames first, to get past the debounce.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Services;
using Flume.Game.Track;
using Flume.TestKit;

/// <summary>Scene-set switches between the menu, every race mode and the editor, with their navigation tokens.</summary>
public sealed class GameControllerSwitchTests : EngineTest
{
    static readonly string[] raceScenes = [Constants.C_SCENE_GAMETEST, Constants.C_SCENE_GAMEENDLESS, Constants.C_SCENE_GAMEUSERCREATED];

    readonly GameController controller;
    readonly PlatformFakes platform;

    /// <summary>
    /// Scenes are registered before anything loads them, and the fakes are installed before the
    /// controller is fetched. The menu is loaded as Single and the popups as Additive; the other
    /// way round, loading the menu would close the popup scene.
    /// </summary>
    public GameControllerSwitchTests()
    {
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () => new GameObject("Loader").AddComponent<LoadSceneLoader>());
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, () => new GameObject("menu"));
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, () => new GameObject("popups"));
        SceneCatalog.Register(Constants.C_SCENE_EDITOR, () => new GameObject("editor"));
        // The race scenes carry a LevelManager because the tests read LevelManager.Instance and
        // its LastStart after a switch.
        foreach (var race in raceScenes) SceneCatalog.Register(race, () => new GameObject("race").AddComponent<LevelManager>());
        platform = PlatformFakes.Install();
        controller = GameController.Instance!;
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        KWSceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE, false, LoadSceneMode.Additive, null);
        host.RunFor(1f); // past the switch debounce
    }

    static bool Loaded(string scene) => SceneManager.GetSceneByName(scene).isLoaded;

    /// <summary>
    /// Waits for the loader to finish as well as for the scene, so that the checks that follow see
    /// a completed switch.
    /// </summary>
    void RunUntilLoaded(string scene) => host.RunUntil(() => Loaded(scene) && !LoadSceneLoader.IsLoadingFromOtherScene, 600, scene + " loaded");

    /// <summary>
    /// Inserts at the front, ahead of any entry that already has the same key.
    /// </summary>
    static void SetSetting(DataSettingIdentifier key, string value) =>
        GameController.DataSheet.Settings.settings.Insert(0, new DataSetting { key = key, value = value });

    [Theory]
    [InlineData(GameMode.Normal, "GameTest", true)]
    [InlineData(GameMode.DailyChallenge, "GameEndless", true)]
    [InlineData(GameMode.UserCreated, "GameUserCreated", false)]
    public void A_race_starts_after_its_set_loaded_and_leaving_it_opens_the_menu_on_the_right_screen(GameMode mode, string scene, bool startScreen)
    {
        var player = GameController.PlayerData;
        // Set for all three modes, but expected back in the user-created case alone; the other two
        // return to their own screens.
        player.userCreatedSource = NavigateToType.LevelCreator_Download;
        // There is no call for the normal mode: the test relies on the controller being in it
        // already.
        if (mode == GameMode.DailyChallenge) controller.InitializeDailyChallengeGameMode();
        else if (mode == GameMode.UserCreated) controller.InitializeUserCreatedGameMode();
        if (mode == GameMode.UserCreated) controller.LoadUserCreatedScene(true, true);
        else controller.StartCampaignGameFromMenu();

        RunUntilLoaded(scene);
        Assert.False(Loaded(Constants.C_SCENE_MAINMENU));
        Assert.True(Loaded(Constants.C_SCENE_POPUPSCENE));
        Assert.Equal((startScreen, false, true), LevelManager.Instance!.LastStart);
        // Starting a user-created level leaves this counter at 0, while the other two modes raise
        // it to 1.
        Assert.Equal(mode == GameMode.UserCreated ? 0 : 1, player.NumberOfTimesStartedAnyRace);

        host.RunFor(1f);
        GameController.NavigateToMainMenuFromGame();
        var expected = mode switch
        {
            GameMode.Normal => (NavigateToType.Worldmap, NavigateToType.Worldmap_From_Game),
            GameMode.UserCreated => (NavigateToType.LevelCreator_Download, NavigateToType.None),
            _ => (NavigateToType.DailyChallenge, NavigateToType.None),
        };
        Assert.Equal(expected, (player.navigateToToken, player.navigateToTokenTwo)); // written before the switch
        RunUntilLoaded(Constants.C_SCENE_MAINMENU);
        Assert.False(Loaded(scene));
        Assert.Equal(GameController.MainThemeMusic, AudioPlayer.CurrentMusic);
        Assert.True(MainMenuViewController.ShowPromo);
    }

    [Fact]
    public void The_editor_saves_first_and_returns_to_the_menu()
    {
        controller.LoadGameEditorScene(true, true);
        // No frame has run since the call, so the save must have been written within it and not at
        // some later point of the switch.
        Assert.True(File.Exists(Path.Combine(Application.persistentDataPath, "Player", "PlayerData.txt")));
        RunUntilLoaded(Constants.C_SCENE_EDITOR);
        host.RunFor(1f);
        controller.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
        RunUntilLoaded(Constants.C_SCENE_MAINMENU);
        Assert.False(Loaded(Constants.C_SCENE_EDITOR));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void With_forced_continue_every_few_races_open_the_ride_selection_and_the_others_start_the_next(int started, bool toMenu)
    {
        // With the interval set to 3, the counts 3 and 6 are multiples and lead to the menu with
        // the ride selection. At 4 the next race starts directly, which raises the count to 5,
        // whereas going to the menu leaves it unchanged.
        SetSetting(DataSettingIdentifier.ForceContinueButtonToLoadNextLevel, "true");
        SetSetting(DataSettingIdentifier.ShowRideSelectionAfterLevels, "3");
        var player = GameController.PlayerData;
        player.NumberOfTimesStartedNormalRace = started;
        controller.InitializeNormalGameMode();

        GameController.NavigateToMainMenuFromGame();
        RunUntilLoaded(toMenu ? Constants.C_SCENE_MAINMENU : Constants.C_SCENE_GAMETEST);
        Assert.Equal(toMenu ? NavigateToType.Select_Ride : NavigateToType.Worldmap_From_Game, player.navigateToTokenTwo);
        Assert.Equal(toMenu ? started : started + 1, player.NumberOfTimesStartedNormalRace);
    }

    [Fact]
    public void Returning_from_a_try_out_opens_its_selection_screen_and_shows_no_ad()
    {
        // The ad setting is on and enough levels are marked as finished for ads to be allowed.
        // That leaves the try-out as the reason why the first return shows none.
        SetSetting(DataSettingIdentifier.ShowAdWhenReturnToMenu, "true");
        for (int level = 1; level <= RemoteSettingsUtil.NumberOfRacesBeforeAdsEnabled; level++) LevelModel.GetRecord(level).levelFinished = true;
        var player = GameController.PlayerData;
        player.TryOuts.CurrentTryingOutIdentifier = "CH_RockGirl";
        controller.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
        Assert.Equal((NavigateToType.Worldmap, NavigateToType.Select_Character), (player.navigateToToken, player.navigateToTokenTwo));
        Assert.Empty(platform.PublisherSdk.CallsOf("showInterstitial"));

        // The second call passes the same arguments as the first. With the try-out identifier
        // emptied it shows one interstitial, which proves that the setup above really permits ads.
        player.TryOuts.CurrentTryingOutIdentifier = "";
        host.RunFor(1f);
        controller.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
        Assert.Equal([["adMob"]], platform.PublisherSdk.CallsOf("showInterstitial"));
    }

    [Fact]
    public void Track_lists_come_from_the_server_once_and_are_clamped_to_what_exists()
    {
        controller.InitializeDailyChallengeGameMode();
        // The league picks the track resource, so Gold gives "DC_Gold"; back in normal mode the
        // selected level does, giving "Level_1_1".
        DailyChallengeController.Instance!.league = DailyChallengeLeague.Gold;
        Assert.Equal("DC_Gold", RaceTrackList.GetPlayerSelectedTrackResourceName());
        RaceTrackList.SetEndlessTrackData(["a", "b"]);
        Assert.Equal(new[] { "a", "b" }, RaceTrackList.GetTracksForTimeTrial());

        // Without a server list the shipped pools give ten distinct built-in names.
        var drawn = RaceTrackList.GetTracksForEndless();
        // Ten distinct names cannot come from the two-name list set above, so that list does not
        // limit this draw.
        Assert.Equal(10, drawn.Distinct().Count());

        controller.InitializeNormalGameMode();
        Assert.Equal("Level_1_1", RaceTrackList.GetPlayerSelectedTrackResourceName());
    }

    [Fact]
    public void Play_time_and_the_shader_clock_follow_real_time()
    {
        // Pausing sets the time scale to 0, so anything that still advances here is measured in
        // unscaled time.
        GameController.PauseGame();
        host.RunFor(10.5f);
        // The range leaves room for up to half a second of the 10.5 not being counted yet.
        Assert.InRange(GameController.PlayerData.PlayerStatistics.totalPlayTime, 10f, 10.6f);
        // The four components are fixed multiples of the unscaled time; at 10 seconds the vector
        // would be (0.5, 10, 20, 30).
        Assert.Equal(new Vector4(0.05f, 1f, 2f, 3f) * Time.unscaledTime, Shader.GetGlobalVector(ZorbelHash.SHADER_REALTIME));
    }

    [Fact]
    public void Watching_a_ghost_runs_the_daily_race_as_observer_until_the_menu()
    {
        controller.StartObserverWithGameMode(GameMode.DailyChallenge);
        Assert.True(controller.IsObserving);
        Assert.Equal(GameMode.DailyChallenge, controller.GameMode);
        RunUntilLoaded(Constants.C_SCENE_GAMEENDLESS);
        host.RunFor(1f);
        GameController.NavigateToMainMenuFromGame();
        // Observing ends within the navigation call itself, before the menu has loaded.
        Assert.False(controller.IsObserving);
        Assert.Equal([230, 231, 232], platform.Notifications.Pending.Keys); // the daily-challenge ending reminders
        RunUntilLoaded(Constants.C_SCENE_MAINMENU);
    }

    [Fact]
    public void A_daily_race_from_the_menu_reports_its_start_and_league_before_the_level_and_the_transition_after()
    {
        // Setup has already produced events, so the analytics are cleared and the publisher calls
        // counted here. The lists below then hold just what this race causes.
        platform.Analytics.Clear();
        int publisherCallsBefore = platform.PublisherSdk.Calls.Count;
        controller.InitializeDailyChallengeGameMode();
        controller.StartCampaignGameFromMenu();
        // No frame has run since the start call, so these events are sent during the call, in this
        // order.
        Assert.Equal(["ZB_startedGameMode", "DC_START", "Daily Challenge", "ZB_level_1_start"], platform.Analytics.Events.Select(e => e.Name));
        var published = platform.PublisherSdk.Calls.Skip(publisherCallsBefore).Where(c => c.method == "trackEvent").Select(c => c.args[0]);
        // The updatePlayerData events are filtered out, so they may occur anywhere; the order of
        // the remaining names is checked exactly.
        Assert.Equal(["DC_START", "transitionToGame"], published.Where(name => name != "updatePlayerData"));
        RunUntilLoaded(Constants.C_SCENE_GAMEENDLESS);
    }
}
