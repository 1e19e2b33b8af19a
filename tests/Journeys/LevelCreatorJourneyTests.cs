using Flume.Game.Race;
using Flume.Journeys.Kit;

namespace Flume.Journeys;

/// <summary>
/// The level creator offline: a new level in a chosen world, saved, play-tested to its end, and listed among the
/// player's levels afterwards.
/// </summary>
public sealed class LevelCreatorJourneyTests : JourneyTest
{
    Journey IntoTheEditor(string world) =>
        StartGame(Returning())
            .IntoTheMenu()
            .Click("LevelCreatorButton").UntilScreen("LevelCreatorViewController")
            .Click("Create").UntilScreen("SelectWorldViewController")
            .Click(world).UntilScreen("LevelEditorViewController", 20f)
            .Click("TutorialOverlay");

    [Fact]
    public void A_new_level_is_saved_play_tested_to_its_end_and_listed_among_the_players_levels() =>
        IntoTheEditor("World 1")
            .Click("SaveButton")
            .Check("the level is said to be saved", () => Assert.True(Shows("Level saved"), "no \"Level saved\" message"))
            .Click("OK")
            .Click("PlayTestButton").UntilRace(GameState.Playing, 20f)
            .DriveToTheEnd()
            .UntilScreen("TestCompleteViewController", 20f)
            .Click("Menu")
            .Until("the menu shows", () => GameView.Shows("MainMenuViewController") && GameView.Find("PlayButton") != null, 20f)
            .Click("LevelCreatorButton").UntilScreen("LevelCreatorViewController")
            .UntilControl("Edit", 5f)
            .NoErrors();

    [Fact]
    public void A_level_made_in_a_chosen_world_is_built_in_that_world() =>
        IntoTheEditor("World 2")
            .Check("World 2's scenery is loaded", () => Assert.Contains("GameBackground_World_2", GameView.Scenes()));

    // A saved message is a popup of the popup scene, not one of the screens on top.
    static bool Shows(string text) => Object.FindObjectsOfType<Text>().Any(t => t.isActiveAndEnabled && t.text == text);
}
