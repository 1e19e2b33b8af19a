namespace Flume.Journeys;

using System.Text.Json;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Race;
using Flume.Journeys.Kit;

/// <summary>
/// A returning player's campaign: the map, a level, the ride selection, the power-ups, the race ridden by the
/// journeys' driver, the results and Next into the next level, five in a row; a retry from a checkpoint; the race's pause menu.
/// </summary>
public sealed class CampaignJourneyTests : JourneyTest
{
    static int SelectedLevel => LevelModel.SelectedLevel.value.levelID;

    [Fact]
    public void A_returning_player_rides_three_levels_in_a_row_from_the_map_through_results_and_next() => RideInARow(3);

    // Level 4's ride selection shows only its red Start; pressed, the race scene loads without its HUD and stays
    // paused with nothing on the screen to press.
    [Fact]
    public void A_returning_player_rides_five_levels_in_a_row_from_the_map_through_results_and_next() => RideInARow(5);

    Journey IntoTheFirstRace() =>
        StartGame(Returning())
            .IntoTheMenu()
            .Click("PlayButton").UntilScreen("LevelSelectionViewController")
            .Click("PlayButton").UntilScreen("SelectionViewController")
            .Click("StartGreen").UntilScreen("PowerupViewController", 20f)
            .Click("StartButton");

    [Fact]
    public void The_race_pauses_from_its_button_and_from_Esc_continues_and_leaves_for_the_menu() =>
        IntoTheFirstRace()
            .UntilRace(GameState.Playing)
            .For(2f)
            .Click("MenuButton").UntilScreen("PausedViewController")
            .Check("the race stands still", () => Assert.Equal(GameState.Paused, GameView.Race!.GameState))
            .Click("Continue").UntilRace(GameState.Playing, 5f)
            .For(1f)
            .Back().UntilScreen("PausedViewController", 5f)
            .Click("Menu")
            .Until("the menu shows", () => GameView.Shows("MainMenuViewController") && GameView.Find("PlayButton") != null, 20f)
            .Check("the race is gone", () => Assert.Null(GameView.Race))
            .NoErrors();

    /// <summary>
    /// The screens name themselves for analytics as the player passes them (the name is kept, not sent), and the
    /// analytics file holds the events of the visit in order: the menu's Play, the race's start and its quit.
    /// </summary>
    [Fact]
    public void A_visit_to_a_race_and_back_names_each_screen_and_leaves_its_events_in_the_analytics_file() =>
        StartGame(Returning())
            .IntoTheMenu()
            .Until("the menu named", () => ZBEvents.CurrentScreen == "Main Menu", 5f)
            .Click("PlayButton").Until("the map named", () => ZBEvents.CurrentScreen == "Level Selection", 10f)
            .Click("PlayButton").UntilScreen("SelectionViewController")
            .Click("StartGreen").UntilScreen("PowerupViewController", 20f)
            .Click("StartButton")
            .UntilRace(GameState.Playing)
            .Until("the race named", () => ZBEvents.CurrentScreen == "Ingame Normal", 5f)
            .Click("MenuButton").Until("the pause named", () => ZBEvents.CurrentScreen == "Pause", 10f)
            .Click("Menu")
            // The pause menu's Menu goes back to the map the race was chosen from.
            .Until("the map named again", () => GameView.Shows("LevelSelectionViewController") && ZBEvents.CurrentScreen == "Level Selection"
                && GameView.Race == null, 20f)
            .Check("the analytics file holds the visit's events in order", () =>
            {
                var events = AnalyticsFile().Select(e => e.type == "custom" ? e.name : e.type + " " + e.name).ToList();
                int at = 0;
                foreach (var expected in new[] { "ZB_clickedMainMenuButton", "ZB_startedGameMode", "LevelStart Level 1", "ZB_level_1_start", "LevelQuit Level 1" })
                {
                    at = events.IndexOf(expected, at);
                    Assert.True(at >= 0, $"\"{expected}\" in order in: {string.Join(", ", events)}");
                }
                Assert.Equal("Play", AnalyticsFile().First(e => e.name == "ZB_clickedMainMenuButton").parameters.GetProperty("Button").GetString());
            })
            .NoErrors();

    static List<(string type, string name, JsonElement parameters)> AnalyticsFile() =>
        File.ReadAllLines(Path.Combine(Application.persistentDataPath, "platform", "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(e => (e.GetProperty("type").GetString()!, e.GetProperty("name").GetString()!, e.GetProperty("parameters")))
            .ToList();

    [Fact]
    public void A_pause_pressed_during_the_countdown_continues_into_the_race() =>
        IntoTheFirstRace()
            .Click("MenuButton").UntilScreen("PausedViewController")
            .Click("Continue").UntilRace(GameState.Playing, 10f)
            .DriveToTheEnd()
            .UntilScreen("ResultsViewController", 20f);

    /// <summary>
    /// Level 1 ridden past its second checkpoint, then crashed by the player's own keys (a front flip held through the
    /// kicker's jump lands the rider on the head); the game-over screen's checkpoint button resumes the ride there,
    /// free the first time, and the race is ridden on to its results.
    /// </summary>
    [Fact]
    public void A_crash_after_a_checkpoint_is_retried_from_it_and_the_race_finished()
    {
        var driver = new RaceDriver();
        Flume.Game.Track.CheckPoint? checkpoint = null;
        var wallet = (0, 0);
        IntoTheFirstRace()
            .UntilRace(GameState.Playing)
            .Do("note the checkpoint before the kicker", () =>
            {
                checkpoint = Flume.Game.Track.TrackManager.Instance!.cachedCheckpoints[2];
                wallet = Wallet();
            })
            .Until("the checkpoint before the kicker is reached", () => GameView.Race!.currentCheckpointIdentifier == checkpoint!.Id, 120f, driver.Step)
            .Until("a front flip lands the rider on the head", () => GameView.Shows("GameOverNoLivesViewController"), 60f, () =>
            {
                var body = GameView.Race?.PhysicalPlayer;
                InputState.SetKey(KeyCode.UpArrow, true);
                InputState.SetKey(KeyCode.A, false);
                InputState.SetKey(KeyCode.D, body != null && body.IsFlying);
            })
            .Do("let go of the keys", RaceDriver.Release)
            .Check("the crash was the head's", () => Assert.Equal(GameOverReason.HitHead, GameView.Race!.LastGameOverReason))
            .Click("DiamondRestart")
            // A restart offers the power-ups again.
            .UntilScreen("PowerupViewController", 20f)
            .Click("StartButton")
            .UntilRace(GameState.Playing, 20f)
            .Until("the rider is back on the course", () => GameView.Race!.playerInstance is { IsFullyInitialized: true }, 10f)
            .Check("the ride resumes at the checkpoint, for free", () =>
            {
                Assert.Equal(checkpoint!.Id, GameView.Race!.currentCheckpointIdentifier);
                float off = Vector3.Distance(checkpoint.transform.position, GameView.Race.PhysicalPlayer!.transform.position);
                Assert.True(off < 3f, $"the rider is {off:0.0} m from the checkpoint");
                Assert.Equal(wallet, Wallet());
                Assert.Equal((1, 0), (GameView.Race.RetriesFromCheckpoint, GameView.Race.RetriesFromStart));
            })
            .DriveToTheEnd()
            .UntilScreen("ResultsViewController", 20f)
            .NoErrors();
    }

    void RideInARow(int levels)
    {
        var journey = StartGame(Returning())
            .IntoTheMenu()
            .Click("PlayButton").UntilScreen("LevelSelectionViewController")
            .Click("PlayButton").UntilScreen("SelectionViewController")
            .Click("StartGreen")
            .Check("the first level is the one started", () => Assert.Equal(1, SelectedLevel));
        for (int level = 1; level <= levels; level++)
        {
            int expected = level;
            journey.RaceFromPowerups()
                .Check($"level {expected} was won", () =>
                {
                    Assert.Equal(expected, SelectedLevel);
                    Assert.True(GameView.Race!.LastFinish is { Stars: > 0 }, "the race ended without a win");
                });
            if (level < levels)
                journey.ClickUntil("Next leads on to the next level's power-ups", () => GameView.Shows("PowerupViewController"), 40f,
                    "Next", "NextButton", "Continue", "OK", "Close", "No thanks", "PlayButton", "StartGreen", "StartRed");
        }
        journey.NoErrors();
    }
}
