namespace Flume.Journeys;

using Flume.Journeys.Kit;
using KWGUI;

/// <summary>
/// Presses on the menu while its screens still move: the way back from the level selection shows the menu's Play
/// before the move ends, and a press on it then must not be lost.
/// </summary>
public sealed class MenuPressJourneyTests : JourneyTest
{
    static bool MenuMoves => Object.FindObjectOfType<Game.Screens.MainMenuViewController>() is { NavigationController: { IsInTransition: true } };

    [Fact]
    public void Play_pressed_while_the_menu_comes_back_opens_the_level_selection() =>
        StartGame(Returning())
            .IntoTheMenu()
            .Click("PlayButton").UntilScreen("LevelSelectionViewController")
            .Back()
            .Until("the menu's Play shows while the menu still moves", () => MenuMoves && GameView.Find("PlayButton") != null, 2f)
            .Click("PlayButton", seconds: 0.2f)
            .UntilScreen("LevelSelectionViewController", 5f)
            .NoErrors();
}
