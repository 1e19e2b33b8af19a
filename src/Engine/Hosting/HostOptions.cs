namespace Flume.Engine;

/// <summary>Where a host finds content and keeps data, how its clocks start and how much of its log the console shows.</summary>
public sealed class HostOptions
{
    /// <summary>The folder of built-in resources; null finds the repository's "content" folder.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The persistent data folder; null applies the usual rule ($FLUME_DATA_DIR, XDG, home).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The wall-clock date a headless host starts at (UTC).</summary>
    public DateTime StartUtc { get; init; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Every log line on the console too. Off, the console shows warnings, errors and exceptions only; the log file
    /// always gets every line.
    /// </summary>
    public bool VerboseConsole { get; init; }

    /// <summary>
    /// The clock that times work for budgets that split it over frames (see <see cref="Time.workTimeAsDouble"/>);
    /// null takes the machine's monotonic clock, in a headless host too, so both hosts split work alike.
    /// </summary>
    public IClock? WorkClock { get; init; }
}
