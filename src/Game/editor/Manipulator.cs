namespace Flume.Game.Editor;

using Flume.Game.Core;

/// <summary>The level editor's move and rotate gizmo; shown while a piece is selected.</summary>
public partial class Manipulator : SingleSceneSingleton<Manipulator>
{
    /// <summary>Whether the gizmo is visible and reacts to the pointer.</summary>
    public bool IsShown { get; private set; }

    public static void Show()
    {
        if (Instance is { } m) m.IsShown = true;
    }

    public static void Hide()
    {
        if (Instance is { } m) m.IsShown = false;
    }
}
