/*
 * Checks how an endless race strings a few track containers into a long run: the index order that
 * picks the tracks, the height offsets between them, and the moving of containers as the rider
 * passes. The chaining tests build bare containers with Chain, insert an order, then drive
 * InitializeEndlessModeRoutine to its end through Run before they call EndlessUpdate with world
 * positions. That sequence matters, because the routine takes up the inserted order and prepares
 * what EndlessUpdate reads. The daily load test goes through the real loader instead.
 */
namespace Flume.Game.Tests.Track;

using System.Collections;
using static Flume.Game.Tests.Track.TrackLoadKit;
using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Track;

public sealed class TrackChainingTests : EngineTest
{
    [Fact]
    public void The_order_starts_with_every_track_then_never_repeats_the_last_three_and_follows_the_seed()
    {
        // The order draws from the engine's shared generator, so it is seeded again right before
        // each build. Equal seeds must give equal arrays.
        Random.InitState(1234);
        var a = TrackManager.BuildEndlessIndexOrder(10, 256, 3);
        Random.InitState(1234);
        var b = TrackManager.BuildEndlessIndexOrder(10, 256, 3);
        Random.InitState(99);
        var c = TrackManager.BuildEndlessIndexOrder(10, 256, 3);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.Equal(Enumerable.Range(0, 10), a.Take(10));
        // The first drawn entry follows 7, 8 and 9 from the opening run, so it must come from 0 to
        // 6.
        Assert.DoesNotContain(a[10], new[] { 7, 8, 9 });
        for (int j = 10; j < 256; j++)
        {
            Assert.InRange(a[j], 0, 9);
            // The range excludes j itself: for j = 10 it covers entries 7, 8 and 9.
            Assert.DoesNotContain(a[j], a[(j - 3)..j]);
        }
    }

    /// <summary>
    /// With three tracks or fewer, a window of three leaves no free index to draw, so the builder
    /// has to fall back and still return valid indexes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Too_few_tracks_still_fill_the_whole_order(int tracks)
    {
        var order = TrackManager.BuildEndlessIndexOrder(tracks, 256, 3);
        Assert.Equal(256, order.Length);
        // Math.Max keeps the upper limit at 0 for zero tracks, where the order must then hold
        // nothing but zeros.
        Assert.All(order, k => Assert.InRange(k, 0, Math.Max(0, tracks - 1)));
        Assert.True(log.ErrorCount + log.Count(LogType.Warning) > 0, "the fallback is logged");
    }

    /// <summary>A race with containers whose end nodes lie 100 along and the given heights below their start nodes.</summary>
    TrackManager Chain(params float[] heightDeltas)
    {
        var manager = Manager();
        // The height is the end node's local y, so -20 makes a track that descends 20 over its 100
        // units of x.
        var containers = heightDeltas.Select((h, i) =>
        {
            var c = new GameObject("track " + i).AddComponent<TrackContainer>();
            c.Nodes = [new Vector3(0, 0, 0), new Vector3(100, h, 0)];
            return c;
        }).ToArray();
        // Bare containers in place of loaded tracks, as a load would leave them.
        typeof(TrackManager).GetProperty(nameof(TrackManager.trackContainers))!.SetValue(manager, containers);
        return manager;
    }

    /// <summary>
    /// Wraps the routine in a second coroutine that sets a flag after it, since the host can only
    /// wait on a condition. RunUntil then runs frames until the flag is set, with a limit of 100.
    /// </summary>
    void Run(TrackManager manager, IEnumerator routine)
    {
        bool done = false;
        IEnumerator Wrap()
        {
            yield return manager.StartCoroutine(routine);
            done = true;
        }
        manager.StartCoroutine(Wrap());
        host.RunUntil(() => done, 100, "chain set-up");
    }

    [Fact]
    public void Offsets_add_up_the_heights_and_the_background_follows_the_progress()
    {
        var manager = Chain(-20, -30, -10);
        new GameObject("bg").AddComponent<BackgroundCamera>();
        TrackManager.InsertEndlessIndexOrder(Enumerable.Range(0, 256).Select(k => k % 3).ToArray());
        Run(manager, manager.InitializeEndlessModeRoutine());
        // Each offset is the sum of the heights before it: 0, then -20, then -20 - 30 = -50, then
        // -50 - 10 = -60. The fourth entry belongs to track 0 coming round again.
        Assert.Equal([0f, -20f, -50f, -60f], manager.endlessOffsets.Take(4));
        Assert.False(TrackManager.HasInsertedEndlessIndexOrder, "an inserted order serves one race");

        var first = manager.trackContainers[0];
        // Past the middle of the first track: the second is moved in at its end.
        manager.EndlessUpdate(first.transform.TransformPoint(new Vector3(60, 0, 0)));
        var second = manager.trackContainers[1];
        // Chained tracks must meet in world space, so the end node of one and the start node of
        // the next are compared after their transforms.
        Assert.Equal(first.transform.TransformPoint(first.Nodes[1]), second.transform.TransformPoint(second.Nodes[0]));
        manager.EndlessUpdate(second.transform.TransformPoint(new Vector3(50, 0, 0)));
        // Halfway along the second track the background stands at that track's offset plus half
        // its height: -20 + 0.5 * -30 = -35.
        Assert.Equal(-35f, BackgroundCamera.Instance!.Offset.Y, 3);
    }

    [Fact]
    public void Passing_the_middle_moves_the_next_track_in_and_switches_off_the_one_two_places_back()
    {
        var manager = Chain(-10, -10, -10, -10);
        var order = new int[256];
        for (int j = 0; j < order.Length; j++) order[j] = j % 4;
        TrackManager.InsertEndlessIndexOrder(order);
        Run(manager, manager.InitializeEndlessModeRoutine());
        var slots = manager.activeTrackContainers!;
        // Containers are used again further along the chain, so one is found by its current Index,
        // not by its place in the array. Single fails the test if no slot or more than one slot
        // holds the position.
        TrackContainer AtChain(int position) => slots.Single(s => s != null && s.Index == position)!;

        // Falling back before the middle of the first track moves nothing.
        manager.EndlessUpdate(manager.trackContainers[0].transform.TransformPoint(new Vector3(-10, 0, 0)));
        // Slot 1 takes the upcoming track, so it stays null until the middle of the current one is
        // passed.
        Assert.Null(slots[1]);

        // x = 60 lies past the middle of a 100 long track. Each call brings in the next position,
        // which the following turn then looks up.
        for (int position = 0; position < 4; position++)
            manager.EndlessUpdate(AtChain(position).transform.TransformPoint(new Vector3(60, 0, 0)));
        var current = AtChain(4);
        // Position 3 is held by container 3 and position 5 by container 1. Bringing in 5 must
        // switch off 3 while 4 is still being ridden.
        var holderOf3 = manager.trackContainers[order[3]];
        manager.EndlessUpdate(current.transform.TransformPoint(new Vector3(60, 0, 0)));
        var next = manager.trackContainers[order[5]];
        Assert.Same(next, slots[1]);
        Assert.Equal(5, next.Index);
        Assert.True(next.gameObject.activeSelf);
        Assert.False(holderOf3.gameObject.activeSelf);
        Assert.Equal(current.transform.TransformPoint(current.Nodes[1]), next.transform.TransformPoint(next.Nodes[0]));
    }

    [Fact]
    public void An_inserted_order_naming_missing_tracks_is_replaced_with_a_logged_new_one()
    {
        var manager = Chain(-10, -10);
        TrackManager.InsertEndlessIndexOrder([0, 1, 7, -2]);
        Run(manager, manager.InitializeEndlessModeRoutine());
        Assert.True(log.Contains(LogType.Error, "does not fit the 2 tracks"));
        // The rejected order had four entries; its replacement has the full length.
        Assert.Equal(256, TrackManager.EndlessIndexOrder!.Length);
        Assert.All(TrackManager.EndlessIndexOrder, k => Assert.InRange(k, 0, 1));
    }

    [Fact]
    public void A_daily_load_sets_the_nodes_from_start_and_finish_instead_of_placing_them()
    {
        GameController.Instance!.InitializeDailyChallengeGameMode();
        var mode = GameController.Instance.GameMode;
        var manager = LoadBuiltIn(host, "Level_1_2", "Level_1_3");
        // The set-up may choose either daily mode, so the test reads the mode and checks the start
        // piece that belongs to it.
        Assert.NotNull(mode == GameMode.DailyChallenge ? manager.endlessStartPiece : manager.timeTrialStartPiece);
        var first = manager.tracks[0];
        Assert.DoesNotContain(first.buildingBlocks, p => p.name == "Start");
        Assert.True(manager.trackContainers[0].Nodes[1].X > manager.trackContainers[0].Nodes[0].X);
        Assert.All(first.buildingBlocks.Where(p => p.name == "Diamond"), d => Assert.False(d.gameObject.activeSelf));
        // The score race keeps the last track's finish.
        Assert.Equal(mode == GameMode.DailyScoreChallenge, manager.tracks[1].buildingBlocks.Any(p => p.name == "Finish"));
    }

    [Fact]
    public void The_per_step_chaining_and_bounds_checks_allocate_nothing()
    {
        var manager = Chain(-10, -10, -10);
        TrackManager.InsertEndlessIndexOrder(Enumerable.Range(0, 256).Select(k => k % 3).ToArray());
        Run(manager, manager.InitializeEndlessModeRoutine());
        new GameObject("bg").AddComponent<BackgroundCamera>();
        var point = new Vector3(20, 0, 0);
        // One call of each method runs before the counter is read, so that first-call costs stay
        // out of the measurement.
        manager.EndlessUpdate(point);
        manager.CheckPlayerInsideBounds(point);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            manager.EndlessUpdate(point + new Vector3(i * 0.01f, 0, 0));
            manager.CheckPlayerInsideBounds(point);
        }
        // The counter covers the current thread alone, so allocations on other threads cannot
        // disturb the comparison.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
