namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Screens;

/// <summary>
/// Level 1 ridden past its last checkpoint and crashed by the player's own keys: a front flip held through the
/// kicker's jump lands the rider on the head. The game-over screen's checkpoint button restarts the ride there, the
/// first few times for free; failing there once more, the same button skips ahead for diamonds.
/// </summary>
public sealed class CheckpointRetryScenarioTests : EngineTest
{
    [Fact]
    public void A_flip_onto_the_head_after_a_checkpoint_ends_in_game_over_and_the_retry_resumes_at_the_checkpoint()
    {
        GameController.PlayerData.didPlayTutorial = true;   // the tutorial restarts for free
        GameController.PlayerData.Currencies.currencyData.diamondAmount = 60;
        var run = RaceRun.Start(host, log, 1);
        var race = run.race;
        var tracks = Flume.Game.Track.TrackManager.Instance!;
        // The start line, two checkpoints, the finish: the second checkpoint stands before the kicker into the pool.
        Assert.Equal(4, tracks.cachedCheckpoints.Count);
        var checkpoint = tracks.cachedCheckpoints[2];
        var over = race.gameHUDViewController!.gameOverViewController!;

        RideUntil(run, () => race.currentCheckpointIdentifier == checkpoint.Id, "the checkpoint before the kicker");
        int free = GameController.DataSheet.Settings.GetInt(Flume.Game.Data.DataSettingIdentifier.FreeRestartsFromCheckpointPerRace);
        int price = GameController.DataSheet.Settings.GetInt(Flume.Game.Data.DataSettingIdentifier.RestartfroMCheckpointDiamondsCost);
        Assert.True(price > 0);
        for (int attempt = 0; attempt < free; attempt++)
        {
            CrashWithAFrontFlip(run);
            Assert.Equal(checkpoint.Id, race.currentCheckpointIdentifier);
            Assert.True(over.checkpointRestartParentObj!.activeSelf);
            Assert.False(over.OffersSkip);
            Assert.Equal(0, over.RestartToCheckpointDiamondsCost);
            over.OnRetryToCheckpointUsingDiamonds();
            ResumesAt(run, checkpoint.Id!, checkpoint.transform.position);
            Assert.Equal(60, GameController.PlayerData.Currencies.currencyData.diamondAmount);
        }
        Assert.Equal((free, 0), (race.RetriesFromCheckpoint, race.RetriesFromStart));

        // Failing once more at the same checkpoint: the same button now skips ahead, and it costs diamonds.
        CrashWithAFrontFlip(run);
        Assert.True(over.OffersSkip);
        Assert.Equal(price, over.RestartToCheckpointDiamondsCost);
        over.OnRetryToCheckpointUsingDiamonds();
        Assert.Equal(60 - price, GameController.PlayerData.Currencies.currencyData.diamondAmount);
        host.RunUntil(() => !over.IsShowing, 600, "the game-over screen to close");
        Assert.Equal(tracks.cachedCheckpoints[3].Id, race.currentCheckpointIdentifier);
    }

    [Fact]
    public void A_checkpoint_retry_at_the_tutorials_diamond_step_starts_at_once_and_the_new_rider_moves()
    {
        var run = RaceRun.Start(host, log, 1);
        var race = run.race;
        var checkpoint = Flume.Game.Track.TrackManager.Instance!.cachedCheckpoints[1];
        RideUntil(run, () => race.currentCheckpointIdentifier == checkpoint.Id, "the first checkpoint");
        // The second tutorial race past its diamond tip: from here a race starts without a countdown.
        Tutorial.Step = 15;
        var old = race.PhysicalPlayer!;
        old.Character!.OnHitHead();
        var over = race.gameHUDViewController!.gameOverViewController!;
        host.RunUntil(() => over.IsShowing, 1200, "the game-over screen");
        over.OnRetryToCheckpointUsingDiamonds();
        host.RunUntil(() => race.GameState == GameState.Playing && race.playerInstance is { IsFullyInitialized: true }, 1200, "the checkpoint restart");
        Assert.False(race.gameHUDViewController.IsCountingDown);
        var body = race.playerInstance!.PhysicalPlayer!;
        Assert.Same(body, race.PhysicalPlayer);
        Assert.True(body.IsReleased, $"the racing body is held; the start was {race.LastStart}");
        var start = body.transform.position;
        InputController.Instance!.menuMoveForward = true;
        host.RunFor(1.5f);
        Assert.True(Vector3.Distance(start, body.transform.position) > 2f, $"the new rider stayed at {start}");
    }

    /// <summary>The driver's ride, one physics step per frame, until the condition or a failure.</summary>
    void RideUntil(RaceRun run, Func<bool> done, string what)
    {
        for (int i = 0; i < 6000 && !done(); i++)
        {
            Assert.False(run.Failed, $"the rider died before {what}");
            Assert.False(run.Finished, $"the race finished before {what}");
            run.Drive();
            host.RunFrame(Time.fixedDeltaTime);
        }
        Assert.True(done(), $"never reached {what}");
    }

    /// <summary>Throttle and the nose-down key held from the ground through the jump, until the head hits.</summary>
    void CrashWithAFrontFlip(RaceRun run)
    {
        var input = InputController.Instance!;
        var body = run.race.PhysicalPlayer!;
        // The last reason outlives a restart: the rider's life tells this attempt's end.
        for (int i = 0; i < 6000 && body.Character!.IsAlive; i++)
        {
            Assert.False(run.Finished, "the ride landed the flip and finished");
            input.menuMoveForward = true;
            input.menuRotateLeft = false;
            input.menuRotateRight = body.IsFlying;
            host.RunFrame(Time.fixedDeltaTime);
        }
        input.menuRotateRight = false;
        Assert.Equal(GameOverReason.HitHead, run.race.LastGameOverReason);
        var over = run.race.gameHUDViewController!.gameOverViewController!;
        host.RunUntil(() => over.IsShowing, 1200, "the game-over screen");
    }

    void ResumesAt(RaceRun run, string checkpointId, Vector3 checkpointPosition)
    {
        host.RunUntil(() => run.race.GameState == GameState.Playing && run.race.playerInstance is { IsFullyInitialized: true }, 1200, "the checkpoint restart");
        Assert.Equal(checkpointId, run.race.currentCheckpointIdentifier);
        Assert.True(Vector3.Distance(checkpointPosition, run.race.PhysicalPlayer!.transform.position) < 3f);
        Assert.True(run.race.PhysicalPlayer.Character!.IsAlive);
    }
}
