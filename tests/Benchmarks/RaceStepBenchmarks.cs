namespace Flume.Benchmarks;

using BenchmarkDotNet.Attributes;
using Flume.Game.Race;
using Flume.Game.Track;

/// <summary>
/// One race frame of one physics step on the longest campaign track: the ride body riding forward under throttle
/// with its track ray, forces, contacts, stabiliser and the rider's spring; beside it the same bodies stepped bare,
/// with the ride's logic and the spring switched off.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class RaceStepBenchmarks
{
    LongestTrack track = null!;
    PhysicalPlayer body = null!;
    SpringDynamics spring = null!;
    InputController input = null!;
    Vector3 start;
    Quaternion startRotation;
    int step;

    [Params(true, false)]
    public bool RideLogic;

    [GlobalSetup]
    public void Setup()
    {
        track = new LongestTrack();
        track.Load();
        Time.fixedDeltaTime = 0.01f;
        var race = LevelManager.Instance!;
        race.GameState = GameState.Playing;
        var tracks = TrackManager.Instance!;
        start = tracks.GetStartingPosition(null) + new Vector3(0, 0.3f, 0);
        startRotation = tracks.GetStartingRotation(null);
        var root = new GameObject("Player");
        root.transform.SetPositionAndRotation(start, startRotation);
        body = RideBody.Build(root);
        body.Character = new GameObject("Rider").AddComponent<Character>();
        body.Character.transform.SetParent(root.transform, false);
        var ride = RideTemplates.Build("RI_Skateboard_Skin02")!;
        ride.transform.SetParent(root.transform, false);
        body.Ride = ride.GetComponent<Ride>();
        var sway = new GameObject("Sway");
        spring = sway.AddComponent<SpringDynamics>();
        spring.target = root.transform;
        input = InputController.Instance!;
        input.SetControls(true);
        input.menuMoveForward = true;
        track.host.RunFrame(0.01f);
        body.Release();
        body.enabled = spring.enabled = RideLogic;
        // Warm up: the rides along the first stretch settle every buffer and cache.
        for (int i = 0; i < 1500; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => track.host.Dispose();

    [Benchmark]
    public void Step()
    {
        // Back to the start now and then, so that the ride keeps riding the same stretch of track.
        if (++step % 1200 == 0) body.Teleport(start, startRotation);
        if (!RideLogic) body.Rigidbody!.velocity = new Vector3(12f, body.Rigidbody.velocity.Y, 0f);
        track.host.RunFrame(0.01f);
    }
}
