namespace Flume.Benchmarks;

using BenchmarkDotNet.Attributes;

/// <summary>Loading the longest campaign track into a race scene, from the file read until its container is ready.</summary>
[MemoryDiagnoser]
public class TrackLoadBenchmarks
{
    LongestTrack track = null!;

    [GlobalSetup]
    public void FindLongest() => _ = LongestTrack.Name;

    [IterationSetup]
    public void NewScene() => track = new LongestTrack();

    [IterationCleanup]
    public void DisposeScene() => track.host.Dispose();

    [Benchmark]
    public int LoadLongestCampaignTrack() => track.Load();
}
