namespace Flume.App;

/// <summary>What a step of a run script does.</summary>
enum ScriptAction { Key, KeyDown, KeyUp, MouseMove, Click, MouseDown, MouseUp, Screenshot, Quit, Scroll, Type }

/// <summary>
/// One step of a run script, due at <see cref="Time"/> seconds after the start (or at frame <see cref="Frame"/>).
/// Pointer positions are pixels from the window's top-left corner, as in a screenshot.
/// </summary>
sealed record ScriptStep
{
    public double? Time { get; init; }
    public int? Frame { get; init; }
    public ScriptAction Action { get; init; }
    public KeyCode Key { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public int Button { get; init; }
    public string File { get; init; } = "";
    /// <summary>Wheel notches of a scroll step, up positive.</summary>
    public float Notches { get; init; }
    /// <summary>The characters a type step types.</summary>
    public string Text { get; init; } = "";
}
