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
    /// <summary>The driver and the flip take one physics step a frame, whatever the time scale.</summary>
    static readonly Func<float> onePhysicsStep = () => Time.fixedDeltaTime;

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
        var over = race.HudScreen!.gameOverViewController!;
        int free = GameController.DataSheet.Settings.GetInt(Flume.Game.Data.DataSettingIdentifier.FreeRestartsFromCheckpointPerRace);
        int price = GameController.DataSheet.Settings.GetInt(Flume.Game.Data.DataSettingIdentifier.RestartfroMCheckpointDiamondsCost);
        Assert.True(price > 0);

        var story = Timeline();
        RideUntil(story, run, () => race.currentCheckpointIdentifier == checkpoint.Id, "the checkpoint before the kicker");
        for (int attempt = 1; attempt <= free; attempt++)
        {
            CrashWithAFrontFlip(story, run)
                .Check($"crash {attempt}: the checkpoint retry is offered for free", () =>
                {
                    Assert.Equal(checkpoint.Id, race.currentCheckpointIdentifier);
                    Assert.True(over.checkpointRestartParentObj!.activeSelf);
                    Assert.False(over.OffersSkip);
                    Assert.Equal(0, over.RestartToCheckpointDiamondsCost);
                })
                .Do("press the checkpoint retry", over.OnRetryToCheckpointUsingDiamonds);
            ResumesAt(story, run, checkpoint.Id!, checkpoint.transform.position)
                .Expect("no diamond spent", () => GameController.PlayerData.Currencies.currencyData.diamondAmount == 60);
        }
        story.Expect($"{free} retries from the checkpoint, none from the start", () => (race.RetriesFromCheckpoint, race.RetriesFromStart) == (free, 0));

        // Failing once more at the same checkpoint: the same button now skips ahead, and it costs diamonds.
        CrashWithAFrontFlip(story, run)
            .Check("the button now offers a skip for diamonds", () =>
            {
                Assert.True(over.OffersSkip);
                Assert.Equal(price, over.RestartToCheckpointDiamondsCost);
            })
            .Do("press the skip", over.OnRetryToCheckpointUsingDiamonds)
            .Check("the diamonds are spent", () => Assert.Equal(60 - price, GameController.PlayerData.Currencies.currencyData.diamondAmount))
            .Until("the game-over screen to close", () => !over.IsShowing, 600)
            .Check("the race goes on from the next checkpoint", () => Assert.Equal(tracks.cachedCheckpoints[3].Id, race.currentCheckpointIdentifier));
    }

    [Fact]
    public void A_checkpoint_retry_at_the_tutorials_diamond_step_starts_at_once_and_the_new_rider_moves()
    {
        var run = RaceRun.Start(host, log, 1);
        var race = run.race;
        var checkpoint = Flume.Game.Track.TrackManager.Instance!.cachedCheckpoints[1];
        var over = race.HudScreen!.gameOverViewController!;
        var start = Vector3.Zero;

        var story = Timeline();
        RideUntil(story, run, () => race.currentCheckpointIdentifier == checkpoint.Id, "the first checkpoint")
            // The second tutorial race past its diamond tip: from here a race starts without a countdown.
            .Do("reach the tutorial's diamond step and hit the head", () =>
            {
                Tutorial.Step = 15;
                race.PhysicalPlayer!.Character!.OnHitHead();
            })
            .Until("the game-over screen", () => over.IsShowing, 1200)
            .Do("press the checkpoint retry", over.OnRetryToCheckpointUsingDiamonds)
            .Until("the checkpoint restart", () => race.GameState == GameState.Playing && race.playerInstance is { IsFullyInitialized: true }, 1200)
            .Check("no countdown, and the new racing body is released", () =>
            {
                Assert.False(race.HudScreen!.IsCountingDown);
                var body = race.playerInstance!.PhysicalPlayer!;
                Assert.Same(body, race.PhysicalPlayer);
                Assert.True(body.IsReleased, $"the racing body is held; the start was {race.LastStart}");
                start = body.transform.position;
            })
            .Do("throttle", () => InputController.Instance!.menuMoveForward = true)
            .For(1.5f)
            .Check("the new rider moves", () =>
                Assert.True(Vector3.Distance(start, race.PhysicalPlayer!.transform.position) > 2f, $"the new rider stayed at {start}"));
    }

    /// <summary>The driver's ride, one physics step per frame, until the condition; a death or a finish on the way fails.</summary>
    static Timeline RideUntil(Timeline story, RaceRun run, Func<bool> done, string what) =>
        story.Until("ride to " + what, done, 6000, eachFrame: () =>
        {
            Assert.False(run.Failed, $"the rider died before {what}");
            Assert.False(run.Finished, $"the race finished before {what}");
            run.Drive();
        }, frameTime: onePhysicsStep);

    /// <summary>Throttle and the nose-down key held from the ground through the jump, until the head hits.</summary>
    static Timeline CrashWithAFrontFlip(Timeline story, RaceRun run)
    {
        var input = InputController.Instance!;
        var body = run.race.PhysicalPlayer!;
        var over = run.race.HudScreen!.gameOverViewController!;
        // The last reason outlives a restart: the rider's life tells this attempt's end.
        return story
            .Until("a front flip held through the jump, onto the head", () => !body.Character!.IsAlive, 6000, eachFrame: () =>
            {
                Assert.False(run.Finished, "the ride landed the flip and finished");
                input.menuMoveForward = true;
                input.menuRotateLeft = false;
                input.menuRotateRight = body.IsFlying;
            }, frameTime: onePhysicsStep)
            .Do("let go of the nose-down key", () => input.menuRotateRight = false)
            .Check("the head hit ended the run", () => Assert.Equal(GameOverReason.HitHead, run.race.LastGameOverReason))
            .Until("the game-over screen", () => over.IsShowing, 1200);
    }

    static Timeline ResumesAt(Timeline story, RaceRun run, string checkpointId, Vector3 checkpointPosition) =>
        story
            .Until("the checkpoint restart", () => run.race.GameState == GameState.Playing && run.race.playerInstance is { IsFullyInitialized: true }, 1200)
            .Check("the rider is back at the checkpoint, alive", () =>
            {
                Assert.Equal(checkpointId, run.race.currentCheckpointIdentifier);
                Assert.True(Vector3.Distance(checkpointPosition, run.race.PhysicalPlayer!.transform.position) < 3f);
                Assert.True(run.race.PhysicalPlayer.Character!.IsAlive);
            });
}
