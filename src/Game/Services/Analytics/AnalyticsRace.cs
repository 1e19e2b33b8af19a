namespace Flume.Game.Services;

/// <summary>The race the analytics events report on, as the race subsystem tells it when the game's code loads.</summary>
public static class AnalyticsRace
{
    static IAnalyticsRace? race;

    /// <summary>How to read the race; set once, by the race subsystem.</summary>
    public static void Install(IAnalyticsRace current) => race = current;

    internal static bool IsLoaded => race?.IsLoaded ?? false;

    internal static double DistanceFromStart => race?.DistanceFromStart ?? 0;

    internal static string CurrentCheckpointIdentifier => race?.CurrentCheckpointIdentifier ?? "";

    /// <summary>The 100-unit segment the rider is in, counted from 1; 0 at the start.</summary>
    internal static int Segment(double distance) => (int)Math.Ceiling(distance / 100);
}
