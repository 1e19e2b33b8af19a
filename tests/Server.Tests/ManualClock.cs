namespace Flume.Server.Tests;

/// <summary>A server clock the test sets and advances by hand.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan step) => Now += step;
}
