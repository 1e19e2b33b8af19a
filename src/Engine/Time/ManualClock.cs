namespace Flume.Engine;

/// <summary>A clock that only moves when told to; the headless host advances it by each frame's delta.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Seconds += seconds;
    }
}

/// <summary>
/// A wall clock for tests: a start date plus the real time of a <see cref="IClock"/>, plus any offset added with
/// <see cref="Advance"/>. <see cref="LocalOffset"/> is the device's time-zone offset.
/// </summary>
public sealed class ManualWallClock : IWallClock
{
    readonly IClock clock;
    DateTime startUtc;
    double startSeconds;

    public ManualWallClock(IClock clock, DateTime startUtc)
    {
        this.clock = clock;
        Set(startUtc);
    }

    public TimeSpan LocalOffset { get; set; }

    public DateTime UtcNow => DateTime.SpecifyKind(startUtc.AddSeconds(clock.Seconds - startSeconds), DateTimeKind.Utc);

    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Set(DateTime utc)
    {
        startUtc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        startSeconds = clock.Seconds;
    }

    public void Advance(TimeSpan span) => startUtc += span;
}
