namespace Flume.Game.Ui;

/// <summary>The menu's root screen as the screens laid on it reach it.</summary>
public interface IMainMenu
{
    /// <summary>Back to the menu's root, then on to where the player's navigation tokens lead.</summary>
    void PopToRootAndNavigateToOtherViewControllers();
}
