namespace Flume.Journeys;

using Flume.Journeys.Kit;

/// <summary>
/// The ride selection's "TRY IT OUT" offer before a campaign race, answered by the player either way: the race
/// starts, and on the way back the selection's Start still answers.
/// </summary>
public sealed class TryOutOfferJourneyTests : JourneyTest
{
    // Every fourth campaign start offers the day's forced try-out for free.
    static Game.Data.PlayerData DueForAnOffer()
    {
        var record = Returning();
        record.NumberOfTimesStartedNormalRace = 4;
        return record;
    }

    Journey ToTheOffer() =>
        StartGame(DueForAnOffer())
            .IntoTheMenu()
            .Click("PlayButton").UntilScreen("LevelSelectionViewController")
            .Click("PlayButton").UntilScreen("SelectionViewController")
            .Click("StartGreen")
            .UntilControl("Free");

    [Theory]
    [InlineData("Free")]
    [InlineData("Close")]
    public void Either_answer_to_the_offer_starts_the_race(string answer) =>
        ToTheOffer()
            .Click(answer)
            .UntilScreen("PowerupViewController", 20f)
            .NoErrors();

    [Fact]
    public void After_the_free_try_out_race_the_selection_starts_the_next_race() =>
        ToTheOffer()
            .Click("Free")
            .RaceFromPowerups()
            .ClickUntil("the way on after a try-out leads back to the ride selection", () => GameView.Shows("SelectionViewController"), 60f,
                "Next", "NextButton", "Continue", "OK", "Close", "No thanks")
            .ClickUntil("Start leads on to the power-ups", () => GameView.Shows("PowerupViewController"), 20f, "StartGreen", "StartRed")
            .NoErrors();
}
