namespace Flume.Game.Services;

using Flume.Game.Race;
using Flume.Game.Track;

/// <summary>How far the rider has come along x from the race's start, for the events of a race that ends early.</summary>
static class RaceDistance
{
    /// <summary>max(0, rider x − start x); a missing track or rider counts as 0.</summary>
    public static double FromStart()
    {
        var track = TrackManager.Instance;
        double start = track ? track!.GetStartingPosition(null).X : 0;
        var race = LevelManager.Instance;
        var player = race ? race!.PhysicalPlayer : null;
        var body = player ? player!.Rigidbody : null;
        double rider = body ? body!.position.X : 0;
        return Math.Max(0, rider - start);
    }

    /// <summary>The 100-unit segment the rider is in, counted from 1; 0 at the start.</summary>
    public static int Segment(double distance) => (int)Math.Ceiling(distance / 100);
}
