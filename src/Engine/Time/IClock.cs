namespace Flume.Engine;

/// <summary>Real time in seconds since the host started. The only source of elapsed time for the engine and the game.</summary>
public interface IClock
{
    double Seconds { get; }
}

/// <summary>The wall-clock date, for cooldowns, daily logins and the daily challenge.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    /// <summary>The device's local time.</summary>
    DateTime Now { get; }
}
