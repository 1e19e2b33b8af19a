namespace Flume.Game.Services;

/// <summary>What the analytics events read of the race they report on; the race subsystem implements it.</summary>
public interface IAnalyticsRace
{
    /// <summary>A race controller is loaded.</summary>
    bool IsLoaded { get; }

    /// <summary>How far the rider has come along x from the race's start, never below 0; 0 without a track or rider.</summary>
    double DistanceFromStart { get; }

    /// <summary>The checkpoint the rider last passed; empty without a race.</summary>
    string CurrentCheckpointIdentifier { get; }
}
