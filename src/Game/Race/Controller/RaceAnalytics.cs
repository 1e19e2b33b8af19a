/*
 * Answers the analytics events' questions about the race by reading LevelManager and TrackManager
 * at the moment of each call, so it keeps no state and works with no race loaded.
 */
namespace Flume.Game.Race;

using System.Runtime.CompilerServices;
using Flume.Game.Services;
using Flume.Game.Track;

/// <summary>The race as the analytics events report it.</summary>
sealed class RaceAnalytics : IAnalyticsRace
{
#pragma warning disable CA2255 // the game is the application's own library: every host's events report the same race
    [ModuleInitializer]
    internal static void Install() => AnalyticsRace.Install(new RaceAnalytics());
#pragma warning restore CA2255

    public bool IsLoaded => LevelManager.Instance;

    /// <summary>max(0, rider x − start x); a missing track or rider counts as 0.</summary>
    public double DistanceFromStart
    {
        get
        {
            var track = TrackManager.Instance;
            // Passing null asks for the start without a checkpoint. With the start at x 10, a
            // rider at 35 gives 25 and one at 4 gives 0.
            double start = track ? track!.GetStartingPosition(null).X : 0;
            var race = LevelManager.Instance;
            var player = race ? race!.PhysicalPlayer : null;
            var body = player ? player!.Rigidbody : null;
            double rider = body ? body!.position.X : 0;
            return Math.Max(0, rider - start);
        }
    }

    public string CurrentCheckpointIdentifier => LevelManager.Instance is { } race ? race.currentCheckpointIdentifier ?? "" : "";
}
