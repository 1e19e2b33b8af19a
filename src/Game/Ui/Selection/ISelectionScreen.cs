namespace Flume.Game.Ui;

using KWGUI;

/// <summary>The menu's ride and character selection as the screens that open it set it up.</summary>
public interface ISelectionScreen
{
    /// <summary>What the screen's start button starts.</summary>
    LevelSelectionType SelectedLevelType { get; }

    /// <summary>The stack the screen is on; the screens it opens go on the same one.</summary>
    KWNavigationController? NavigationController { get; }

    void SetSelection(LevelSelectionType levelType, SelectionType type);
}
