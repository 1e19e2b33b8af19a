using System.Collections;
using BenchmarkDotNet.Attributes;
using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Track;

namespace Flume.Benchmarks;

/// <summary>Loading the longest campaign track into a race scene, from the file read until its container is ready.</summary>
[MemoryDiagnoser]
public class TrackLoadBenchmarks
{
    HeadlessHost host = null!;
    TrackManager manager = null!;
    string longest = "";

    sealed class Waiter : MonoBehaviour
    {
        public bool done;

        public IEnumerator Wait(Coroutine routine)
        {
            yield return routine;
            done = true;
        }
    }

    [GlobalSetup]
    public void FindLongest()
    {
        using var probe = new HeadlessHost();
        int most = -1;
        for (int level = 1; level <= 60; level++)
        {
            string name = $"Level_{(level - 1) / 20 + 1}_{level}";
            int blocks = Track.InternalLoadTrack(Track.LoadJson(name, TrackFileLocation.InternalFolder))?.Blocks.Count ?? 0;
            if (blocks > most) (most, longest) = (blocks, name);
        }
        Console.WriteLine($"// longest campaign track: {longest} ({most} pieces)");
    }

    [IterationSetup]
    public void NewScene()
    {
        host = new HeadlessHost();
        var race = new GameObject("Race");
        race.AddComponent<UpdatableManager>();
        race.AddComponent<LevelManager>();
        manager = race.AddComponent<TrackManager>();
        manager.segmentSets = [.. TrackSegmentSets.All];
    }

    [IterationCleanup]
    public void DisposeScene() => host.Dispose();

    [Benchmark]
    public int LoadLongestCampaignTrack()
    {
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.Wait(manager.LoadAllASync([new TrackLoadData(longest, TrackFileLocation.InternalFolder)])));
        return host.RunUntil(() => waiter.done, 1_000_000, "track loaded");
    }
}
