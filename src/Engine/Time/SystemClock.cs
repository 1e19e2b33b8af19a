using System.Diagnostics;

namespace Flume.Engine;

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
