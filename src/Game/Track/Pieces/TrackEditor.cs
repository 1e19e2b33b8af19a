namespace Flume.Game.Track;

/// <summary>The level editor the pieces are edited in, as the editor subsystem tells it when the game's code loads.</summary>
public static class TrackEditor
{
    static ITrackEditor? editor;

    /// <summary>The level editor, or null before one is installed.</summary>
    public static ITrackEditor? Current => editor;

    /// <summary>Set once, by the editor subsystem.</summary>
    public static void Install(ITrackEditor levelEditor) => editor = levelEditor;
}
