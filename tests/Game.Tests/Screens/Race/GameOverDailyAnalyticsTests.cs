/*
 * Checks the analytics events sent by the no-lives game-over screen in the daily score challenge.
 * The constructor switches the game to that mode and builds a bare race and the screen. Show sets
 * how the run ended and lets the screen appear; a test then calls one button handler and searches
 * the recorded events. The event's name tells why the run ended, and its Reason tells what the
 * player chose.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.TestKit;

/// <summary>
/// The daily time trial's game-over screen reports each choice under why the run ended (time up, before or after a
/// checkpoint), and its Next reports how the score reached the board.
/// </summary>
public sealed class GameOverDailyAnalyticsTests : EngineTest
{
    readonly RecordingAnalytics analytics;
    readonly LevelManager race;
    readonly GameOverNoLivesViewController screen;

    public GameOverDailyAnalyticsTests()
    {
        analytics = (RecordingAnalytics)PlatformFakes.Install().Analytics;
        GameController.Instance!.InitializeDailyChallengeGameMode();
        // Set by reflection after the daily initialisation, so that setup is done before the mode
        // is changed to the score challenge.
        typeof(GameController).GetProperty(nameof(GameController.GameMode))!.SetValue(GameController.Instance, GameMode.DailyScoreChallenge);
        race = new GameObject("Level").AddComponent<LevelManager>();
        race.scoreManager = race.gameObject.AddComponent<ScoreManager>();
        screen = new GameObject("GameOver").AddComponent<GameOverNoLivesViewController>();
    }

    /// <summary>
    /// Checkpoint and reason are both in place before ViewWillAppear, so the screen has them from
    /// the moment it appears. A null identifier stands for no checkpoint reached.
    /// </summary>
    void Show(GameOverReason reason, bool checkpointReached)
    {
        // A bare race has no rider to reach a checkpoint with: the identifier is set as the race would.
        typeof(LevelManager).GetProperty(nameof(LevelManager.currentCheckpointIdentifier))!.SetValue(race, checkpointReached ? "cp_1" : null);
        screen.SetGameOverReason(reason);
        screen.ViewWillAppear();
    }

    /// <summary>
    /// Running out of time counts before the checkpoint: TimeUp gives DC_TIMEOUT with or without
    /// one. HitHead is split, into ZB_DC_FAIL without a checkpoint and DC_CHECKPOINTFAIL with one.
    /// </summary>
    [Theory]
    [InlineData(GameOverReason.TimeUp, false, "DC_TIMEOUT", "Timeout")]
    [InlineData(GameOverReason.HitHead, false, "ZB_DC_FAIL", "Fail")]
    [InlineData(GameOverReason.HitHead, true, "DC_CHECKPOINTFAIL", "CheckpointFail")]
    [InlineData(GameOverReason.TimeUp, true, "DC_TIMEOUT", "Timeout")]
    public void Next_reports_the_end_click_under_the_runs_end_and_the_submissions_state(GameOverReason reason, bool checkpoint, string clickEvent, string submitState)
    {
        Show(reason, checkpoint);
        screen.OnNextButtonClick();
        // Matches all three names, so a second click event under another of these names would fail
        // here too.
        var click = Assert.Single(analytics.Events, e => e.Name is "DC_TIMEOUT" or "ZB_DC_FAIL" or "DC_CHECKPOINTFAIL");
        Assert.Equal((clickEvent, "End"), (click.Name, click["Reason"]));
        Assert.Equal(submitState, analytics.Events.Single(e => e.Name == "DC_SUBMITSCORE")["Reason"]);
    }

    /// <summary>
    /// Both buttons report under the same event, because the run ended the same way; only Reason
    /// tells them apart.
    /// </summary>
    [Theory]
    [InlineData(false, "DC_CHECKPOINTFAIL", "Retry")]
    [InlineData(true, "DC_CHECKPOINTFAIL", "Checkpoint")]
    public void A_restart_reports_a_retry_or_a_checkpoint_click(bool fromCheckpoint, string clickEvent, string choice)
    {
        Show(GameOverReason.HitHead, checkpointReached: true);
        if (fromCheckpoint) screen.OnRetryToCheckpointUsingDiamonds();
        else screen.OnRetryButtonClick();
        var click = Assert.Single(analytics.Events, e => e.Name is "DC_TIMEOUT" or "ZB_DC_FAIL" or "DC_CHECKPOINTFAIL");
        Assert.Equal((clickEvent, choice), (click.Name, click["Reason"]));
    }
}
