namespace Flume.Game.Ui;

/// <summary>What a world choice does: open the level editor, or swap the editor's background.</summary>
public enum SelectWorldType
{
    Menu_Create = 0,
    Level_Editor = 1,
}
