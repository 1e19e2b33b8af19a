namespace Flume.Benchmarks;

using BenchmarkDotNet.Attributes;

/// <summary>One physics step on the longest campaign track with a rider-sized compound in each kind of motion.</summary>
[MemoryDiagnoser]
public class TrackPhysicsBenchmarks
{
    LongestTrack track = null!;
    TrackRider rider = null!;

    [Params(RiderMotion.Resting, RiderMotion.Rolling, RiderMotion.Landing)]
    public RiderMotion Motion;

    [GlobalSetup]
    public void Setup()
    {
        track = new LongestTrack();
        track.Load();
        rider = new TrackRider(track.Container, Motion);
        for (int i = 0; i < 500; i++) rider.Step(track.host);
    }

    [GlobalCleanup]
    public void Cleanup() => track.host.Dispose();

    [Benchmark]
    public void Step() => rider.Step(track.host);
}
