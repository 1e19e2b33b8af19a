using Flume.Game.Race;
using Flume.Journeys.Kit;

namespace Flume.Journeys;

/// <summary>
/// A new player's first start on a fresh data folder: consent, the rider choice, the tutorial's first race ridden
/// to its results, then the tutorial's later steps and the menu free to use.
/// </summary>
public sealed class FirstStartJourneyTests : JourneyTest
{
    Journey ToTheFirstResults() =>
        StartGame()
            .Click("Accept", seconds: 20f)
            .UntilScreen("TutorialViewController")
            .Click("Boy").Click("OK")
            .Click("Continue")
            .ClickUntil("the tutorial's race starts", () => GameView.RaceIs(GameState.Playing), 30f, "OK")
            .DriveToTheEnd()
            .Check("the first race was won", () => Assert.True(GameView.Race!.LastFinish is { Stars: > 0 }, "the race ended without a win"))
            .UntilScreen("ResultsViewController", 20f);

    [Fact]
    public void A_new_player_gives_consent_chooses_a_rider_and_finishes_the_tutorials_first_race() => ToTheFirstResults();

    [Fact(Skip = "issue 35: the steps after the first race (the ride tab, the swim tube bought, the power-ups, the diamond race) are played by TutorialJourneyTests in the game tests; this list is to follow them")]
    public void After_the_first_race_the_tutorial_leads_through_its_later_steps_to_a_free_menu() =>
        ToTheFirstResults()
            .ClickUntil("the tutorial's level selection shows", () => GameView.Shows("LevelSelectionViewController"), 60f, "Next", "NextButton", "OK", "Continue")
            .Click("PlayButton").UntilScreen("SelectionViewController").Click("StartGreen")
            .RaceFromPowerups()
            .ClickUntil("the menu is free", () => GameView.Shows("MainMenuViewController") && GameView.Find("PlayButton") != null && !GameView.Shows("TutorialViewController"),
                60f, "Next", "NextButton", "OK", "Continue", "Close")
            .NoErrors();
}
