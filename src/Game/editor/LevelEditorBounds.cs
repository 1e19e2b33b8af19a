namespace Flume.Game.Editor;

using Flume.Game.Core;

/// <summary>The area in which editor pieces must stay (their pivot is clamped into it while dragged).</summary>
public static class LevelEditorBounds
{
    static Rect bounds = Constants.C_LEVELEDITOR_BOUNDS;

    static LevelEditorBounds() => EngineStatics.RegisterReset(() => bounds = Constants.C_LEVELEDITOR_BOUNDS);

    public static Rect Bounds
    {
        get => bounds;
        set => bounds = value;
    }
}
