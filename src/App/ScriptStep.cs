namespace Flume.App;

/// <summary>What a step of a run script does.</summary>
enum ScriptAction { Key, KeyDown, KeyUp, MouseMove, Click, MouseDown, MouseUp, Screenshot, Quit, Scroll, Type, Wait }

/// <summary>What a wait step, or a click on a control, waits to see.</summary>
enum ShownKind { None, Screen, Scene, Control }

/// <summary>
/// One step of a run script, due at <see cref="Time"/> seconds after the start, at frame <see cref="Frame"/>, or
/// <see cref="After"/> seconds after the step before it was played (steps play in list order).
/// Pointer positions are pixels from the window's top-left corner, as in a screenshot.
/// </summary>
sealed record ScriptStep
{
    public double? Time { get; init; }
    public int? Frame { get; init; }
    public double? After { get; init; }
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
    /// <summary>What a wait step waits for; a click with <see cref="ShownKind.Control"/> clicks that control once it takes a click.</summary>
    public ShownKind Awaits { get; init; }
    /// <summary>The screen, scene or control (object name or label) awaited.</summary>
    public string Name { get; init; } = "";
    /// <summary>For a click on a control: the screen (type or object name) the control must lie in, or "" for any.</summary>
    public string Within { get; init; } = "";
    /// <summary>
    /// For a click on a control: when above 0, the press is repeated this many seconds apart until the control takes
    /// clicks no more (a screen that ignores presses while it comes in, or a reply that is slow to come).
    /// </summary>
    public double Repeat { get; init; }
    /// <summary>A wait for what may or may not come (a popup some records bring): past its time-out the script goes on.</summary>
    public bool Optional { get; init; }
    /// <summary>Seconds the run waits for <see cref="Name"/> before it fails.</summary>
    public double Timeout { get; init; } = RunScript.DefaultTimeout;
}
