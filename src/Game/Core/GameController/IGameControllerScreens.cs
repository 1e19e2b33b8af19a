namespace Flume.Game.Core;

/// <summary>
/// What the game controller leaves to the screens: the tutorial's steps, the menu's one-shot flags and where the menu
/// opens; the start-up composition installs it when the game's code loads (<see cref="GameControllerHooks"/>).
/// </summary>
public interface IGameControllerScreens
{
    /// <summary>A campaign or daily race is being started: a tutorial tip pointing at the start goes.</summary>
    void CampaignRaceStarting();

    /// <summary>The loaded tutorial is to be unloaded with the next scene switch.</summary>
    bool TutorialWillGetDeleted { get; }

    /// <summary>The menu is about to be loaded: after a try-out it opens on the selection, else the return ad may show.</summary>
    void ReturningToMenu(GameController controller);

    /// <summary>The menu's scenes were asked for; <paramref name="fromMainMenu"/> tells whether the switch began in the menu.</summary>
    void MainMenuLoading(bool fromMainMenu);

    /// <summary>The way out of a race screen: picks where the menu opens and loads it, or starts the next campaign race.</summary>
    void NavigateFromGame(GameController controller);
}
