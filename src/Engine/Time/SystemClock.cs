namespace Flume.Engine;

using System.Diagnostics;

// The one place that reads the machine's clocks; everything else reads these through the host.
#pragma warning disable RS0030

/// <summary>The machine's monotonic clock, for the window host.</summary>
public sealed class SystemClock : IClock
{
    readonly long start = Stopwatch.GetTimestamp();
    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
}

/// <summary>The machine's date and time zone, for the window host.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
}
