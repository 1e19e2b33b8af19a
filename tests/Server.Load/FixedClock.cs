namespace Flume.Server.Load;

/// <summary>A server clock stopped at noon, so a run never crosses a day's end.</summary>
sealed class FixedClock : TimeProvider
{
    static readonly DateTimeOffset noon = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => noon;
}
