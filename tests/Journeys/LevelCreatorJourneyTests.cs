namespace Flume.Journeys;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Journeys.Kit;
using Flume.Server;

/// <summary>
/// The level creator offline: a new level in a chosen world, saved, play-tested to its end, and listed among the
/// player's levels afterwards; and against the web service, shared by one player and raced and rated by another.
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

    /// <summary>The menu's editor tease offers its own "No thanks", the top bar's Back and Esc: each leads back to the menu.</summary>
    [Theory]
    [InlineData("No thanks")]
    [InlineData("TopBarBack")]
    [InlineData("Esc")]
    public void The_editor_tease_opened_from_the_menu_tile_leads_back_to_the_menu(string wayOut)
    {
        var journey = StartGame(Returning())
            .IntoTheMenu()
            .Click("LevelEditorPromoTile").UntilScreen("LevelEditorPromoViewController", 5f);
        (wayOut == "Esc" ? journey.Back() : journey.Click(wayOut))
            .Until("the menu shows", () => GameView.Shows("MainMenuViewController") && GameView.Find("PlayButton") != null, 5f)
            .Check("the menu hides the top bar's Back again", () => Assert.Null(GameView.Find("TopBarBack")))
            .NoErrors();
    }

    /// <summary>The store opened from the tease takes the shared Back while it shows; back on the tease, Back is the tease's again.</summary>
    [Fact]
    public void The_editor_tease_has_the_top_bar_Back_again_after_a_visit_to_the_store() =>
        StartGame(Returning())
            .IntoTheMenu()
            .Click("LevelEditorPromoTile").UntilScreen("LevelEditorPromoViewController", 5f)
            // The top bar's "+" ignores a press while the menu beneath still goes.
            .Until("the screens rest", () => !GameView.AnyInTransition(), 5f)
            .Click("AddGold").UntilScreen("StoreViewController", 5f)
            .Click("TopBarBack").UntilScreen("LevelEditorPromoViewController", 5f)
            .Click("TopBarBack")
            .Until("the menu shows", () => GameView.Shows("MainMenuViewController") && GameView.Find("PlayButton") != null, 5f)
            .NoErrors();

    // A saved message is a popup of the popup scene, not one of the screens on top.
    static bool Shows(string text) => Object.FindObjectsOfType<Text>().Any(t => t.isActiveAndEnabled && t.text == text);

    /// <summary>
    /// Against the game's web service hosted in this process: a level made, play-tested and shared by one player;
    /// a second player finds it on the hub's New list, downloads it, races it to its end and rates it.
    /// </summary>
    [Fact]
    public async Task A_shared_level_is_listed_downloaded_raced_and_rated_by_a_second_player()
    {
        string folder = Path.Combine(Path.GetTempPath(), "flume-journey-server-" + Guid.NewGuid().ToString("N"));
        await using var server = await ServerHost.StartAsync(new ServerOptions { DataFolder = folder });
        try
        {
            WebService.ServerUrl = server.ServerUrl;
            IntoTheEditor("World 1")
                .Click("PlayTestButton").UntilRace(GameState.Playing, 20f)
                .DriveToTheEnd()
                .UntilScreen("TestCompleteViewController", 20f)
                .Click("ShareButton")
                .Click("Yes")
                .ClickUntil("the menu shows", () => GameView.Shows("MainMenuViewController") && GameView.Find("PlayButton") != null, 40f, "Continue", "OK", "Next", "Collect", "Menu")
                .Check("the level is shared under its code", () => Assert.Single(Directory.GetFiles(Path.Combine(Application.persistentDataPath, "Tracks"), "UCL_*.json")))
                .NoErrors();
            // A second player on another machine.
            RestartHost();
            WebService.ServerUrl = server.ServerUrl;
            StartGame(Returning())
                .IntoTheMenu()
                .Click("LevelCreatorButton").UntilScreen("LevelCreatorViewController")
                .Click("Tab1")
                .UntilControl("PlayButton", 10f)
                .Click("PlayButton")
                .UntilScreen("SelectionViewController", 20f)
                .Check("the level is downloaded", () => Assert.True(File.Exists(Path.Combine(Application.persistentDataPath, "Tracks", "ucl_downloaded.json"))))
                .Click("StartGreen")
                .ClickUntil("the shared level's race starts", () => GameView.RaceIs(GameState.Playing), 30f, "StartButton")
                .DriveToTheEnd()
                .UntilScreen("ResultsViewController", 20f)
                .ClickUntil("the rating is asked", () => GameView.Find("Yes") != null, 20f, "Rate", "Continue")
                .Click("Yes")
                .Until("the service took the vote", () => log.Entries.Any(e => e.Message.Contains("Rate success", StringComparison.Ordinal)), 10f)
                .NoErrors();
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }
}
