/*
 * Plays whole races through LevelManager and GameController to check when ghosts are recorded and
 * raced. The constructor loads the menu, starts a campaign race and waits for play, so each test
 * begins inside a running campaign race. The daily tests switch the mode, call Restart and check
 * the race that follows. Their stories are chains of Timeline steps that act, let time run and
 * check, and they fetch the rig anew after a restart because the old one has been replaced.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Ui;

/// <summary>Only the daily races record and race a downloaded ghost; a checkpoint restart carries the samples over to the new rig.</summary>
public sealed class GhostRecordingScenarioTests : EngineTest
{
    readonly GameController controller;

    /// <summary>
    /// Scene names are registered with their builders before the first load, which asks for a scene
    /// by name. The menu gets a second to come up before the campaign starts, and the wait ends
    /// only when play has begun.
    /// </summary>
    public GhostRecordingScenarioTests()
    {
        PlatformFakes.Install();
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () => new GameObject("Loader").AddComponent<LoadSceneLoader>());
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, () => new GameObject("menu"));
        SceneCatalog.Register(Constants.C_SCENE_GAMETEST, RaceScenes.BuildGameTest);
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, PowerupScreenPasser.BuildNormal);
        controller = GameController.Instance!;
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunFor(1f);
        controller.InitializeNormalGameMode();
        controller.StartCampaignGameFromMenu();
        host.RunUntil(() => LevelManager.Instance is { GameState: GameState.Playing }, 3000, "the race to play");
    }

    /// <summary>
    /// Looked up on each use, so a step gets the level manager that is current when it runs.
    /// </summary>
    static LevelManager Race => LevelManager.Instance!;

    /// <summary>Restarts as the pause and game-over screens do, and runs until play has started again.</summary>
    static Timeline Restart(Timeline story, bool fromBeginning, string what) => story
        .Do(fromBeginning ? "restart from the start" : "restart from the checkpoint", () =>
        {
            Race.StopGame(GameState.Paused);
            Race.ResetGame(fromBeginning, false, false);
        })
        .Until(what, () =>
        {
            // A daily restart from the beginning shows the daily start screen first; its start button goes on.
            if (Race.HudScreen is { ingameDailyChallengeViewController: { } start } hud && hud.NavigationController?.TopViewController == start
                && !hud.NavigationController.IsInTransition)
                start.OnStartButtonClick();
            // The condition is polled, and it has a side effect: it presses the start button when
            // the daily screen is on top and settled. The playing state alone is not enough,
            // because the checks that follow use the rig, which must be initialized too.
            return Race.GameState == GameState.Playing && Race.playerInstance is { IsFullyInitialized: true };
        }, 1200);

    [Fact]
    public void A_campaign_race_records_nothing()
    {
        // At one sample per 0.2 s, a running recorder would have about ten by now.
        host.RunFor(2f);
        Assert.False(Race.NeedsGhostRecording);
        Assert.Empty(Race.PhysicalPlayer!.Recorder!.GetRecordingData());
    }

    [Fact]
    public void A_daily_race_records_on_and_a_checkpoint_restart_continues_the_same_list()
    {
        controller.InitializeDailyChallengeGameMode();
        // Both are kept across the restart: the list to compare by reference, and the last stamp
        // taken before it.
        List<RecordObject> first = null!;
        float before = 0f;
        // The constructor left a campaign race running, so a restart comes before recording is
        // checked in daily mode.
        var story = Restart(Timeline(), fromBeginning: false, "the daily restart")
            .Check("the daily race records", () => Assert.True(Race.NeedsGhostRecording))
            .Do("throttle", () => InputController.Instance!.menuMoveForward = true)
            .For(1f)
            .Check("a second's samples", () =>
            {
                // One sample at the start and five at 0.2 s steps make 6; the range allows one
                // more or less.
                first = Race.PhysicalPlayer!.Recorder!.GetRecordingData();
                Assert.InRange(first.Count, 5, 7);
                before = first[^1].timestamp;
            });
        Restart(story, fromBeginning: false, "the checkpoint restart")
            .For(1f)
            .Check("the new rig records on into the same list, in time order", () =>
            {
                var body = Race.PhysicalPlayer!;
                Assert.Same(first, body.Recorder!.GetRecordingData());
                // A second run adds about six to the earlier six. A list emptied by the restart
                // would hold only about 6.
                Assert.InRange(first.Count, 10, 14);
                Assert.True(first[^1].timestamp > before);
                // Pairs each sample with its successor. Equal stamps are allowed, since playback
                // passes over them.
                Assert.All(first.Zip(first.Skip(1)), pair => Assert.True(pair.Second.timestamp >= pair.First.timestamp));
            })
            .Check("the ghost data reads back with every sample and the player's ride", () =>
            {
                var read = RecordingContainerBinary.ToObject(Race.GetGhostData())!;
                Assert.Equal(first.Count, read.recordingArray.Length);
                Assert.Equal(GameController.PlayerData.RideSkinSelections.GetSelectedIdentifier(), read.rideId);
            });
        // The wait ends soon after play begins, so a new recording holds the start sample and at
        // most one more.
        Restart(story, fromBeginning: true, "the full restart")
            .Check("a full restart starts a new recording", () => Assert.InRange(Race.PhysicalPlayer!.Recorder!.GetRecordingData().Count, 1, 2));
        // The mode was switched on the controller instance, so it is put back to normal.
        controller.InitializeNormalGameMode();
    }

    [Fact]
    public void A_daily_race_races_the_downloaded_ghost_and_unreadable_data_races_none()
    {
        GameController.PlayerData.didPlayTutorial = true;
        controller.InitializeDailyChallengeGameMode();
        var start = Race.PhysicalPlayer!.transform.position;
        // Two samples 40 units and 4 s apart give 10 units per second, hence the window around
        // start.X + 10 one second later. The data goes in before the restart, whose race is the
        // one that uses it. Neither id is the player's, and the ghost must ride all the same.
        Race.InsertGhostData(RecordingContainerBinary.ToByteArray(new RecordingContainerBinary
        {
            recordingArray = [new(start.X, start.Y, 0f, 0f, 0f, 0f, 1f, 0f, 0), new(start.X + 40f, start.Y, 0f, 0f, 0f, 0f, 1f, 4f, 0)],
            characterId = "someone_elses_rider",
            rideId = "someone_elses_ride",
        }));
        GhostPlayer ghost = null!;
        var story = Restart(Timeline(), fromBeginning: true, "the daily race with a ghost")
            .Check("the ghost rides and the HUD follows it", () =>
            {
                ghost = Race.GhostPlayer!;
                Assert.True(ghost.IsPlaying);
                Assert.Same(ghost, Race.HudScreen!.GhostTarget);
            })
            .For(1f)
            .Check("a second on, the ghost is ten metres along on the ghost layer", () =>
            {
                Assert.InRange(ghost.FurthestDistance, start.X + 8f, start.X + 12f);
                Assert.Equal(ZorbelHash.LAYER_GHOST, ghost.gameObject.layer);
            })
            .Do("insert unreadable ghost data", () => Race.InsertGhostData([0, 1, 2]));
        Restart(story, fromBeginning: true, "the daily race with unreadable ghost data")
            .Check("no ghost rides, and the data is reported", () =>
            {
                // The ghost player object is still there after a failed read; it just does not
                // play.
                Assert.False(Race.GhostPlayer!.IsPlaying);
                Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message.StartsWith("Ghost data could not be read: "));
            });
        controller.InitializeNormalGameMode();
    }
}
