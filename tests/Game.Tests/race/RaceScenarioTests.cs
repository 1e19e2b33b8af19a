/*
 * Takes level 1 from the menu into a running race and checks the order of events on the way. The
 * constructor registers the scenes and loads menu and popups; the game controller then starts the
 * campaign, and the test steps frames until each stage is reached. The stages are scene ready,
 * play requested, countdown and moving rig, read from the level manager and its HUD.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Screens;

/// <summary>Level 1 from the menu's switch to the moving rig, through pause, restarts, game over and skips.</summary>
public sealed class RaceScenarioTests : EngineTest
{
    readonly GameController controller;
    readonly PlatformFakes platform;

    public RaceScenarioTests()
    {
        platform = PlatformFakes.Install();
        // Menu and popups are bare objects, while the loading screen has its real loader and the
        // race and its HUD use the game's own builders. All must be registered before a load asks
        // for them by name.
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () => new GameObject("Loader").AddComponent<LoadSceneLoader>());
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, () => new GameObject("menu"));
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, () => new GameObject("popups"));
        SceneCatalog.Register(Constants.C_SCENE_GAMETEST, RaceScenes.BuildGameTest);
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, RaceGuiScenes.BuildNormal);
        controller = GameController.Instance!;
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        // Additive, so the menu loaded just before stays in place.
        KWSceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE, false, LoadSceneMode.Additive, null);
        host.RunFor(1f);
    }

    /// <summary>
    /// Looked up on each use, since the instance exists only once the race scene is loaded.
    /// </summary>
    LevelManager Race => LevelManager.Instance!;

    /// <summary>Switches to level 1 as the menu does and runs until play starts.</summary>
    LevelManager StartLevelOne()
    {
        // The game mode is set up first, then the switch to the race begins.
        controller.InitializeNormalGameMode();
        controller.StartCampaignGameFromMenu();
        host.RunUntil(() => LevelManager.Instance is { GameState: GameState.Playing }, 3000, "the race to play");
        return Race;
    }

    [Fact]
    public void The_race_waits_for_tracks_rig_and_hud_then_counts_down_on_real_time_and_the_rig_moves()
    {
        controller.InitializeNormalGameMode();
        controller.StartCampaignGameFromMenu();
        // The switch completes only once tracks, rig and HUD are in; then the game controller starts play.
        host.RunUntil(() => LevelManager.Instance is { } r && r.sceneInitializer!.objectsToWaitfor.Count == 0, 3000, "the race scene to be ready");
        var race = Race;
        // Ready and started are separate moments: the scene waits for nothing more, yet play has
        // not been requested.
        Assert.Null(race.LastStart);
        host.RunUntil(() => race.LastStart != null, 600, "the game controller to start play");
        Assert.False(LoadSceneLoader.IsLoadingFromOtherScene);
        Assert.True(race.gameHUDViewController!.IsCountingDown);
        Assert.NotNull(race.gameHUDViewController);
        Assert.NotNull(race.MainCamera);
        Assert.True(race.playerInstance!.IsFullyInitialized);
        Assert.Equal((false, false, false), race.LastStart);   // the power-up choice answered at once
        Assert.Equal("Level_1_1", race.TrackNames[0]);
        Assert.Equal(GameState.Paused, race.GameState);   // counting down

        // Unscaled time, because the race is in its paused state during the countdown.
        float started = Time.unscaledTime;
        host.RunUntil(() => race.GameState == GameState.Playing, 600, "the countdown to end");
        // About two seconds, with a little slack because the end is only noticed on whole frames.
        Assert.InRange(Time.unscaledTime - started, 1.98f, 2.05f);
        Assert.True(race.IsTimerRunning);
        Assert.True(InputController.Instance!.ControlsEnabled);
        Assert.Equal("music_World01", AudioPlayer.CurrentMusic);

        var body = race.PhysicalPlayer!;
        float x0 = body.transform.position.X;
        host.RunFor(2f);
        // Game time starts with play, so two seconds of frames should show as about two here.
        Assert.InRange(race.GameTime, 1.95f, 2.05f);
        Assert.True(body.transform.position.X > x0 + 5f, $"the rig moved from {x0} to {body.transform.position.X}");
        // Only the first digit after the seconds is compared, so "00:02:03" would pass and
        // "00:02:10" would not. It is stricter than the range above, as 1.95 would still show one
        // second.
        Assert.Equal("00:02:0", race.gameHUDViewController!.clockText!.text[..7]);
    }
}
