namespace Flume.Journeys;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Journeys.Kit;

/// <summary>
/// A new player's first start on a fresh data folder: consent, the rider choice, the tutorial's first race ridden
/// to its results, then the later steps (the map, a new ride bought, a power-up, the diamond race) to the tutorial's end
/// and the menu free to use.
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

    [Fact]
    public void After_the_first_race_the_tutorial_leads_through_its_later_steps_to_a_free_menu() =>
        ToTheFirstResults()
            .ClickUntil("the tutorial's level selection shows", () => GameView.Shows("LevelSelectionViewController"), 60f, "Next", "NextButton", "OK", "Continue")
            .Until("the map tells of the next level", () => Showing(7) && GameView.Find("OK") != null, 20f)
            .Click("OK")
            .Until("the map points at Play", () => Showing(8), 5f)
            .Click("PlayButton").UntilScreen("SelectionViewController", 20f)
            .Until("the ride list asks for a new ride", () => Showing(9), 10f)
            .Click("the swim tube's cell", () => RideCell("RI_SwimmingTube_Skin02"))
            .Until("buying it is asked", () => Showing(10), 5f)
            .Click("BuyGold")
            .Check("the swim tube is the player's ride", () =>
                Assert.Equal("RI_SwimmingTube_Skin02", GameController.PlayerData.RideSkinSelections.mainSelectedSkin.identifier))
            .Click("OK")
            .Until("the tip points at Start", () => Showing(12), 5f)
            .Click("OK")
            .Until("a power-up is asked for", () => Showing(13), 5f)
            .Click("StartGreen")
            .UntilScreen("PowerupViewController", 20f)
            .Until("the power-up tip", () => Showing(14), 10f)
            // A tip that holds the screen takes its answer only after half a second.
            .For(0.6f)
            .Click("OK")
            .Click("StartButton").UntilRace(GameState.Playing, 20f)
            .DriveToTheEnd()
            .Check("the diamond was found", () => Assert.True(Wallet().diamonds > 0, "no diamond in the wallet"))
            .UntilScreen("ResultsViewController", 20f)
            .ClickUntil("the tutorial is done and the map free", () => !Tutorial.ShouldPlay && GameView.Shows("LevelSelectionViewController") && GameView.Find("PlayButton") != null
                && !GameView.Scenes().Contains(Constants.C_SCENE_TUTORIAL), 60f, "Continue", "Next", "NextButton", "OK")
            .Check("the tutorial's end is kept", () => Assert.True(GameController.PlayerData.didPlayTutorial))
            .Settle()
            .Click("TopBarBack")
            .ClickUntil("the menu is free", () => GameView.Shows("MainMenuViewController") && GameView.Find("PlayButton") != null, 20f, "Continue", "OK", "Close")
            .NoErrors();

    // Asking for the instance would create the singleton ahead of the start-up chain.
    static bool Showing(int step) => Singleton<Tutorial>.Exists && Tutorial.Instance!.IsShowing(Tutorial.KeyOf(step));

    /// <summary>The ride list's cell that pictures the ride.</summary>
    static GameObject? RideCell(string ride) =>
        Object.FindObjectsOfType<SelectableTableViewCell>().FirstOrDefault(c => c.CachedData?.identifier == ride)?.gameObject;
}
