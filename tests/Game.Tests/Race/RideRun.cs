namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Tests.Track;
using Flume.Game.Track;

/// <summary>
/// A race without its screens: a track loaded into a race scene, the ride body with a rider and a ride at the start,
/// and a simple driver: full throttle, and in the air a lean that brings the ride level with the ground below.
/// </summary>
sealed class RideRun
{
    public const float Step = 0.01f;
    public readonly HeadlessHost host;
    public readonly LevelManager race;
    public readonly TrackManager tracks;
    public readonly PhysicalPlayer body;
    public readonly Ride ride;
    public readonly InputController input;
    public int steps;
    public int flyingSteps;

    RideRun(HeadlessHost host, LevelManager race, TrackManager tracks, PhysicalPlayer body, Ride ride)
    {
        this.host = host;
        this.race = race;
        this.tracks = tracks;
        this.body = body;
        this.ride = ride;
        input = InputController.Instance!;
        input.SetControls(true);
    }

    /// <summary>A campaign level ("Level_1_1") or a local track, ready to ride: released, the race playing.</summary>
    public static RideRun Start(HeadlessHost host, string track, string rideIdentifier = "RI_Skateboard_Skin02", TrackFileLocation location = TrackFileLocation.InternalFolder, Action<Ride>? stats = null)
    {
        Time.fixedDeltaTime = Step;
        var manager = TrackManager.Instance ?? TrackLoadKit.Manager();
        manager.segmentSets = [.. TrackSegmentSets.All];
        manager.gameObject.AddComponent<ScoreManager>();
        TrackLoadKit.Load(host, (track, location));
        var race = LevelManager.Instance!;
        var body = Spawn(rideIdentifier, manager.GetStartingPosition(null) + new Vector3(0, 0.3f, 0), manager.GetStartingRotation(null), out var ride);
        stats?.Invoke(ride);
        host.RunFrame(Step);
        race.GameState = GameState.Playing;
        body.Release();
        return new RideRun(host, race, manager, body, ride);
    }

    /// <summary>The rig's body with a rider and the ride of that identifier, kinematic at the pose.</summary>
    public static PhysicalPlayer Spawn(string rideIdentifier, Vector3 position, Quaternion rotation, out Ride ride)
    {
        var root = new GameObject("Player");
        root.transform.SetPositionAndRotation(position, rotation);
        var body = RideBody.Build(root);
        var rider = new GameObject("Rider");
        rider.transform.SetParent(root.transform, false);
        body.Character = rider.AddComponent<Character>();
        body.Character.Player = root.AddComponent<Player>();
        var instance = RideTemplates.Build(rideIdentifier)!;
        instance.transform.SetParent(root.transform, false);
        ride = instance.GetComponent<Ride>()!;
        ride.UpdateStats(rideIdentifier);
        body.Ride = ride;
        return body;
    }

    public bool Finished => race.HasFinished;
    public bool Failed => race.LastGameOverReason != GameOverReason.None || body.Character == null || !body.Character.IsAlive;
    public float Seconds => steps * Step;

    /// <summary>The driver: throttle always; in the air, lean towards the surface below (or level) with some damping.</summary>
    public void Drive()
    {
        input.menuMoveForward = true;
        float lean = RaceRun.LevelLean(body);
        input.menuRotateRight = lean > 0f;
        input.menuRotateLeft = lean < 0f;
    }

    /// <summary>Rides with the driver until the finish, a failure or the step limit; returns whether it finished.</summary>
    public bool RideToFinish(int maxSteps = 15000)
    {
        while (!Finished && !Failed && steps < maxSteps)
        {
            Drive();
            host.RunFrame(Step);
            steps++;
            if (body.IsFlying) flyingSteps++;
        }
        return Finished;
    }
}
