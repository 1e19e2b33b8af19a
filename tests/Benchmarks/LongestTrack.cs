namespace Flume.Benchmarks;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Track;

/// <summary>The longest campaign track loaded into a bare race scene: the shared setup of the track benchmarks.</summary>
sealed class LongestTrack
{
    static string? longest;

    public readonly HeadlessHost host;
    readonly TrackManager manager;

    sealed class Waiter : MonoBehaviour
    {
        public bool done;

        public IEnumerator Wait(Coroutine routine)
        {
            yield return routine;
            done = true;
        }
    }

    Waiter? waiter;

    /// <summary>The campaign level with the most pieces, found once per process.</summary>
    public static string Name
    {
        get
        {
            if (longest != null) return longest;
            using var probe = new HeadlessHost();
            int most = -1;
            for (int level = 1; level <= 60; level++)
            {
                string name = $"Level_{(level - 1) / 20 + 1}_{level}";
                int blocks = Track.InternalLoadTrack(Track.LoadJson(name, TrackFileLocation.InternalFolder))?.Blocks.Count ?? 0;
                if (blocks > most) (most, longest) = (blocks, name);
            }
            Console.WriteLine($"// longest campaign track: {longest} ({most} pieces)");
            return longest!;
        }
    }

    public LongestTrack()
    {
        _ = Name;
        host = new HeadlessHost();
        var race = new GameObject("Race");
        race.AddComponent<UpdatableManager>();
        race.AddComponent<LevelManager>();
        manager = race.AddComponent<TrackManager>();
        manager.segmentSets = [.. TrackSegmentSets.All];
    }

    /// <summary>
    /// Builds what the game holds long before any race: the campaign's levels joined with the player's record, and
    /// the data sheets behind them. The game builds them at start-up; a bare race scene would otherwise build them
    /// inside its first piece copy (the piece asks for the world to load) and count them as track loading.
    /// </summary>
    public static void PrepareGameState() => _ = LevelModel.worldToLoad;

    /// <summary>Starts the load; <see cref="Loaded"/> turns true on the frame its routine ends.</summary>
    public void StartLoad()
    {
        waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.Wait(manager.LoadAllASync([new TrackLoadData(Name, TrackFileLocation.InternalFolder)])));
    }

    public bool Loaded => waiter != null && waiter.done;

    public TrackContainer Container => manager.trackContainers[0];

    /// <summary>
    /// Loads the track and runs frames until it is ready, then the first physics step, which places the lifted
    /// track's colliders; returns the frames it took.
    /// </summary>
    public int Load()
    {
        StartLoad();
        int frames = host.RunUntil(() => Loaded, 1_000_000, "track loaded");
        FirstStep();
        return frames + 1;
    }

    /// <summary>One frame of exactly one physics step.</summary>
    public void FirstStep() => host.RunFrame((float)Time.fixedDeltaTime);
}
