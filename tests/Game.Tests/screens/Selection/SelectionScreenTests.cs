/*
 * Walks the menus the way a player does and checks the state in which the ride selection opens.
 * OpenSelection loads the main menu, waits for the world map, presses Play there and again in the
 * level selection, and returns the screen that ends up on top of the navigation stack. The test
 * then compares its rows and its centred item with the player's unlocks and selected ride.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Screens;
using Flume.TestKit;

/// <summary>The selection screen opened from the level selection, as a player reaches it before a campaign race.</summary>
public sealed class SelectionScreenTests : EngineTest
{
    public SelectionScreenTests()
    {
        Screen.SetSize(1920, 1080);
        PlatformFakes.Install();
        GameScenes.RegisterAll();
    }

    static PlayerData Player => GameController.PlayerData;

    /// <summary>
    /// Game time has to pass between the presses, because each lookup needs the view controller
    /// that the press before it brought up. Shortening a wait can make the next lookup come back
    /// null.
    /// </summary>
    SelectionViewController OpenSelection()
    {
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunUntil(() => WorldController.Instance is { IsInitialised: true }, 900, "world map initialised");
        host.RunFor(1.5f);
        var menu = Object.FindObjectOfType<MainMenuViewController>(includeInactive: true)!;
        menu.OnPlayButtonClick();
        host.RunFor(1f);
        var levelSelection = Object.FindObjectOfType<LevelSelectionViewController>()!;
        levelSelection.OnPlayButtonClick();
        host.RunFor(1.5f);
        var screen = Object.FindObjectOfType<SelectionViewController>()!;
        Assert.Same(screen, menu.NavigationController!.TopViewController);
        return screen;
    }

    [Fact]
    public void The_level_selection_opens_the_rides_tab_with_the_main_ride_centred_and_the_start_view()
    {
        var screen = OpenSelection();
        Assert.Equal(SelectionType.Ride, screen.SelectionType);
        Assert.Equal(LevelSelectionType.Normal, screen.SelectedLevelType);
        var rows = screen.tableView!.Selectables;
        Assert.All(rows, r => Assert.IsType<DataRide>(r));
        // A ride is listed for one of two reasons: its data lets it show unpurchased, or the
        // player has unlocked it. A locked ride with showIfNotPurchased false fails here.
        Assert.All(rows, r => Assert.True(((DataRide)r).showIfNotPurchased || Player.RideUnlocks.HasUnlocked(r.identifier)));
        string main = Player.RideSkinSelections.GetSelectedIdentifier();
        Assert.Equal(main, screen.CurrentVisualData!.identifier);
        Assert.True(screen.objectStartView!.activeSelf);
        Assert.False(screen.objectButtonsView!.activeSelf);
        Assert.True(screen.IsShowingPanelLeft);
    }
}
