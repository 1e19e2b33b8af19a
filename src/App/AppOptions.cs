namespace Flume.App;

/// <summary>What the command line asked for.</summary>
sealed record AppOptions
{
    public bool Headless { get; init; }
    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }
    /// <summary>Where to save a picture of the last frame.</summary>
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public string? ScriptFile { get; init; }
    /// <summary>A showcase scene to open instead of the game's first scene.</summary>
    public string? Scene { get; init; }
    /// <summary>The window's opening size in pixels; null for the host's own.</summary>
    public (int Width, int Height)? Window { get; init; }
    public bool Help { get; init; }
    /// <summary>Every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>Print the start-up figures (see <see cref="StartupTimings"/>).</summary>
    public bool Timings { get; init; }
}
