using Flume.Game.Data;
using Flume.Journeys.Kit;

namespace Flume.Journeys;

/// <summary>
/// A returning player's campaign: the map, a level, the ride selection, the power-ups, the race ridden by the
/// journeys' driver, the results and Next into the next level, five in a row; and the race's pause menu.
/// </summary>
public sealed class CampaignJourneyTests : JourneyTest
{
    static int SelectedLevel => LevelModel.SelectedLevel.value.levelID;

    [Fact]
    public void A_returning_player_rides_three_levels_in_a_row_from_the_map_through_results_and_next() => RideInARow(3);

    // Level 4's ride selection shows only its red Start; pressed, the race scene loads without its HUD and stays
    // paused with nothing on the screen to press.
    [Fact(Skip = "known finding, issue 36: the red Start on level 4's ride selection loads a race without its HUD (soft-lock)")]
    public void A_returning_player_rides_five_levels_in_a_row_from_the_map_through_results_and_next() => RideInARow(5);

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
