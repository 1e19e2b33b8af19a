namespace Flume.Game.Tests.Daily;

/// <summary>The web service's clock, set and moved by the test.</summary>
sealed class ServerClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;
}
