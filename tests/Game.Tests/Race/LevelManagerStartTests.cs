/*
 * Opens race scenes by name, without the loading screen, and follows them from their own start to
 * play. The constructor registers the scene builders, OpenDirectly loads the test race and waits
 * for its first start, and each test then runs frames until the state it is about. Tutorial.Step
 * decides how a race begins, so the tutorial tests set it before they open the scene. Other tests
 * cover a menu scene that must stay idle, the pause on lost focus, memory use while racing and the
 * remaining race scenes.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Editor;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Tests.Screens;

/// <summary>A race scene opened on its own, the menu scene, the tutorial's first race, focus loss and steady-state frames.</summary>
public sealed class LevelManagerStartTests : EngineTest
{
    public LevelManagerStartTests()
    {
        // The fakes and all scene names must be in place before a test loads a scene, because
        // LoadScene finds its builder by name. The in-game GUI scene is registered too, as a race
        // scene brings it in by that name.
        PlatformFakes.Install();
        SceneCatalog.Register(Constants.C_SCENE_GAMETEST, RaceScenes.BuildGameTest);
        SceneCatalog.Register(Constants.C_SCENE_GAMEENDLESS, RaceScenes.BuildGameEndless);
        SceneCatalog.Register(Constants.C_SCENE_GAMEUSERCREATED, RaceScenes.BuildGameUserCreated);
        SceneCatalog.Register(Constants.C_SCENE_EDITOR, LevelEditorScene.BuildScene);
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, PowerupScreenPasser.BuildNormal);
    }

    /// <summary>
    /// Returns as soon as LastStart is set, which can be well before play: callers that need a
    /// running race must still wait for GameState.Playing.
    /// </summary>
    LevelManager OpenDirectly()
    {
        SceneManager.LoadScene(Constants.C_SCENE_GAMETEST);
        host.RunUntil(() => LevelManager.Instance is { LastStart: not null }, 3000, "the race scene to start itself");
        return LevelManager.Instance!;
    }

    [Fact]
    public void Opened_on_its_own_a_race_scene_starts_itself_and_counts_down()
    {
        var race = OpenDirectly();
        Assert.False(LoadSceneLoader.IsLoadingFromOtherScene);
        host.RunUntil(() => race.GameState == GameState.Playing, 600, "play");
        Assert.Equal(1f, Time.timeScale);
        // The list of things to wait for has to be empty by now, since play must not begin with a
        // task outstanding.
        Assert.Empty(race.sceneInitializer!.objectsToWaitfor);
    }

    [Fact]
    public void A_menu_scene_adds_no_task_and_does_nothing()
    {
        var init = new GameObject("init").AddComponent<SceneInitializer>();
        var go = new GameObject("race");
        // AddComponent runs Awake at once on an active object. Keeping the object inactive lets
        // the track name and the initializer be set first, so the component wakes up already
        // knowing it is in a menu.
        go.SetActive(false);
        var race = go.AddComponent<LevelManager>();
        race.TrackNames = ["Menu"];
        race.sceneInitializer = init;
        go.SetActive(true);
        host.RunFrames(10);
        Assert.Empty(init.objectsToWaitfor);
        Assert.Null(race.LastStart);
        Assert.False(SceneManager.GetSceneByName(LevelManager.IngameGuiNormalScene).IsValid());
    }

    [Fact]
    public void The_first_tutorial_race_waits_for_the_first_move_then_counts_down()
    {
        Tutorial.Step = 2;
        Object.DontDestroyOnLoad(TutorialTests.AddStep("step_3").gameObject);   // its scene stays beside the race
        var race = OpenDirectly();
        // Three seconds pass with the step showing to prove that the countdown is really held
        // back. The key is then held for just two frames, so a short tap is enough to release it,
        // and what follows is a countdown and not play at once.
        Timeline()
            .Until("the move step", () => Tutorial.Instance!.IsShowing("step_3"), 100)
            .For(3f)
            .Check("no countdown while the step shows", () => Assert.Equal(GameState.Paused, race.GameState))
            // The race's controls are off: the step notices the move.
            .Do("hold the up key", () => InputState.SetKey(KeyCode.UpArrow, true))
            .Frames(2)
            .Do("let go of it", () => InputState.SetKey(KeyCode.UpArrow, false))
            .Check("the step has gone and the countdown runs", () =>
            {
                Assert.False(Tutorial.Instance!.IsShowingAnyStep);
                Assert.True(race.HudScreen!.IsCountingDown);
            })
            .Until("play after the countdown", () => race.GameState == GameState.Playing, 200);
    }

    [Fact]
    public void At_the_diamond_step_play_starts_without_a_countdown()
    {
        Tutorial.Step = 15;
        var race = OpenDirectly();
        host.RunUntil(() => race.playerInstance is { IsFullyInitialized: true } && race.HudScreen, 200, "the rig");
        // Play starts in the same frame as the power-up screen's Start.
        host.RunUntil(() => race.LastStart == (false, false, false), 200, "the power-up screen's Start");
        Assert.Equal(GameState.Playing, race.GameState);
    }

    [Fact]
    public void Losing_focus_pauses_a_running_race_only()
    {
        var race = OpenDirectly();
        // The same focus loss is sent twice, and only the game state differs. Half a second passes
        // after each one so that a pause arriving late would still be noticed.
        Timeline()
            .Do("lose the focus during the countdown", () => host.SendApplicationFocus(false))
            .For(0.5f)
            .Check("nothing paused", () => Assert.False(race.HudScreen!.pauseViewController!.IsShowing))
            .Until("play", () => race.GameState == GameState.Playing, 600)
            .Do("lose the focus while racing", () => host.SendApplicationFocus(false))
            .For(0.5f)
            .Check("the pause screen shows and the game is paused", () =>
            {
                Assert.True(race.HudScreen!.pauseViewController!.IsShowing);
                Assert.True(GameController.IsPaused);
            });
    }

    [Fact]
    public void Race_frames_and_steps_allocate_nothing_once_running()
    {
        var race = OpenDirectly();
        host.RunUntil(() => race.GameState == GameState.Playing, 600, "play");
        host.RunFor(1f);
        // The first pass over a piece caches its mesh arrays for the track frame: run the stretch once, then again.
        var body = race.PhysicalPlayer!;
        // The body's place is kept so that the measured second covers the same stretch as the
        // warm-up one. Without the Teleport, new track pieces would fill their caches during the
        // measurement and count as allocations.
        var (position, rotation) = (body.transform.position, body.transform.rotation);
        host.RunFrames(60);
        body.Teleport(position, rotation);
        host.RunFrames(2);
        // The counter covers this thread only, and the message text below is built after the
        // second reading, so it does not add to the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(60);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"a second of race allocated {bytes} bytes");
    }


    [Theory]
    [InlineData(Constants.C_SCENE_GAMEENDLESS, false)]
    [InlineData(Constants.C_SCENE_GAMEUSERCREATED, false)]
    [InlineData(Constants.C_SCENE_EDITOR, true)]
    public void Every_race_scene_builds_its_controller_and_gets_ready(string scene, bool editor)
    {
        SceneManager.LoadScene(scene);
        // Ready means that the HUD exists and nothing is left to wait for. Checking the list alone
        // could pass before the scene had added its tasks.
        host.RunUntil(() => LevelManager.Instance is { } r && r.HudScreen && r.sceneInitializer!.objectsToWaitfor.Count == 0,
            3000, scene + " ready");
        var race = LevelManager.Instance!;
        Assert.Equal(editor, race.IsLevelEditor);
        Assert.NotNull(race.MainCamera!.failTimeWarp);
        Assert.Equal(!editor, race.playerInstance != null);     // the editor spawns its rig when a play-test starts
        if (editor) Assert.Equal(GameMode.UserCreated, GameController.Instance!.GameMode);
    }
}
