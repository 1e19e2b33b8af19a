/*
 * Checks what the track manager leaves behind after a load: placed pieces, container bounds,
 * ordered checkpoints and fallbacks for missing content. Most tests write or name a track and let
 * TrackLoadKit run frames until the loading routine ends, then read the manager's lists. The two
 * budget tests restart the host with a manual work clock, so that time passes only when a piece or
 * template advances it. The last test builds a container by hand and needs no load.
 */
namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackLoadKit;
using Flume.Game.Track;

public sealed class TrackManagerTests : EngineTest
{
    [Fact]
    public void A_campaign_track_loads_into_its_container_lifted_ordered_and_padded()
    {
        var manager = LoadBuiltIn(host, "Level_1_5");
        // Collider boxes follow the lifted container from the next physics step on. Loading waits on a worker thread,
        // so the fixed-step accumulator can stand anywhere now: one frame as long as a step makes sure one runs.
        host.RunFrame(Time.fixedDeltaTime + 0.001f);
        var track = manager.tracks[0];
        var container = manager.trackContainers[0];
        Assert.Equal(track.trackData!.Blocks.Count, track.buildingBlocks.Count);
        Assert.Equal(track.buildingBlocks.Count, track.totalBlockCounter);
        Assert.Equal("Level_1_5", container.name);
        Assert.All(track.buildingBlocks, p => Assert.Same(container, p.trackContainer));

        // Lifted so that the lowest collider lies at height 0; padded 1000 above, 25 each side in x, 25 deep at least.
        var colliders = container.GetComponentsInChildren<Collider>(true);
        // Inactive children are included, since the bounds are expected to cover their colliders
        // as well.
        float low = colliders.Min(c => c.bounds.min.Y), high = colliders.Max(c => c.bounds.max.Y);
        float left = colliders.Min(c => c.bounds.min.X), right = colliders.Max(c => c.bounds.max.X);
        TrackTestKit.Close(0f, low, 1e-2f);
        TrackTestKit.Close(0f, container.Bounds.min.Y, 1e-2f);
        TrackTestKit.Close(high + 1000f, container.Bounds.max.Y, 1e-2f);
        TrackTestKit.Close(left - 25f, container.Bounds.min.X, 1e-2f);
        TrackTestKit.Close(right + 25f, container.Bounds.max.X, 1e-2f);
        Assert.True(container.Bounds.size.Z >= 25f);

        // Checkpoints run start, checkpoints, finish along x, each owner numbered by its place.
        var checkpoints = manager.cachedCheckpoints;
        Assert.IsType<StartLine>(checkpoints[0]);
        Assert.IsType<FinishLine>(checkpoints[^1]);
        for (int i = 0; i < checkpoints.Count; i++)
        {
            // The stored order must equal the list index, and x must grow strictly from one
            // checkpoint to the next.
            Assert.Equal(i, checkpoints[i].owner!.Data.CheckPointOrder);
            if (i > 0) Assert.True(checkpoints[i].transform.position.X > checkpoints[i - 1].transform.position.X);
        }
        Assert.Equal($"0-{checkpoints[1].owner!.Data.ID}", checkpoints[1].Id);
        // A null identifier means that no checkpoint has been reached: the position is that of the
        // start line, and the next checkpoint is the one at index 1. Asking for the one after the
        // finish gives the finish again.
        Assert.Equal(checkpoints[0].transform.position, manager.GetStartingPosition(null));
        Assert.Equal(checkpoints[1].transform.position, manager.GetStartingPosition(checkpoints[1].Id));
        Assert.Equal(checkpoints[1].Id, manager.GetNextCheckPointIdentifier(null));
        Assert.Equal(checkpoints[2].Id, manager.GetNextCheckPointIdentifier(checkpoints[1].Id));
        Assert.Equal(checkpoints[^1].Id, manager.GetNextCheckPointIdentifier(checkpoints[^1].Id));
        // The finish's respawn pose lies before its line, so a respawn cannot win at once.
        Assert.Equal(checkpoints[^1].transform.position - new Vector3(3, 0, 0), manager.cachedCheckpointPositions[checkpoints[^1].Id]);

        // Course pieces are linked to their neighbours and bent into meshes; the rider is inside the level above the start.
        var first = (TrackPiece)track.buildingBlocks[0];
        Assert.NotNull(first.Neighbors[1]);
        Assert.True(first.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount > 0);
        // Two units above the start is inside the level; fifty below it is under the bottom of the
        // bounds.
        Assert.True(manager.CheckPlayerInsideBounds(manager.GetStartingPosition(null) + new Vector3(0, 2, 0)));
        Assert.False(manager.CheckPlayerInsideBounds(manager.GetStartingPosition(null) + new Vector3(0, -50, 0)));
    }

    [Fact]
    public void Rebuilding_waits_a_frame_before_the_next_piece_would_take_it_past_the_budget()
    {
        // Each rebuild takes 12 ms of the work clock: two fit in the budget, a third would go over it.
        var work = new ManualClock();
        // The restart replaces the host and its scene, so the manager has to be created after it.
        RestartHost(new HostOptions { WorkClock = work });
        var manager = Manager();
        int rebuilds = 0;
        var frames = new List<int>();
        // The built-in templates are registered first, then the test's own is added beside them.
        PieceTemplates.EnsureRegistered();
        SlowPiece.onRebuild = () =>
        {
            rebuilds++;
            frames.Add(Time.frameCount);
            work.Advance(0.012);
        };
        Templates.Register(PieceTemplates.ResourcePath(PieceTemplates.Folder, "SlowPiece"), () => new GameObject("SlowPiece").AddComponent<SlowPiece>().gameObject);
        LoadLocal(host, "slow", TrackJson(("SlowPiece", 0, 0, -1), ("SlowPiece", 1, 0, -1), ("SlowPiece", 2, 0, -1), ("SlowPiece", 3, 0, -1),
            ("SlowPiece", 4, 0, -1)));
        Assert.Equal(5, rebuilds);
        int first = frames[0];
        // At 12 ms each, two rebuilds take 24 ms and a third would reach 36 ms, so five pieces
        // spread over three frames as 2, 2 and 1. Frames are counted from the first rebuild,
        // because the wait for the worker thread makes its absolute number unpredictable.
        Assert.Equal([first, first, first + 1, first + 1, first + 2], frames);
        // The prefab cache serves a single load and must be empty once that has ended.
        Assert.Empty(manager.cachedPiecePrefabs);
    }

    [Fact]
    public void Templates_that_take_most_of_the_budget_are_made_on_frames_of_their_own()
    {
        var work = new ManualClock();
        RestartHost(new HostOptions { WorkClock = work });
        Manager();
        PieceTemplates.EnsureRegistered();
        var made = new List<int>();
        foreach (var name in new[] { "SlowA", "SlowB", "SlowC" })
            Templates.Register(PieceTemplates.ResourcePath(PieceTemplates.Folder, name), () =>
            {
                made.Add(Time.frameCount);
                // 30 ms uses up so much of a frame's budget that a second template may not follow
                // in the same frame.
                work.Advance(0.03);
                return new GameObject(name).AddComponent<Piece>().gameObject;
            });
        var manager = LoadLocal(host, "slowtemplates", TrackJson(("SlowA", 0, 0, -1), ("SlowB", 1, 0, -1), ("SlowC", 2, 0, -1), ("SlowA", 3, 0, -1)));
        // SlowA occurs twice in the track but is made once, so there are three creations on
        // consecutive frames for four blocks.
        Assert.Equal([made[0], made[0] + 1, made[0] + 2], made);
        Assert.Equal(4, manager.tracks[0].buildingBlocks.Count);
    }

    /// <summary>
    /// Replaces the rebuild with a callback, so the only cost on the work clock is what the test
    /// charges. Without a callback it does nothing.
    /// </summary>
    public sealed class SlowPiece : Piece
    {
        /// <summary>
        /// Static, because the loader creates the pieces and the test has no instance to set it on
        /// beforehand.
        /// </summary>
        public static Action? onRebuild;

        public override void Rebuild() => onRebuild?.Invoke();
    }

    [Fact]
    public void An_unreadable_track_comes_up_as_the_template_and_missing_pieces_as_one_shared_placeholder()
    {
        var manager = LoadLocal(host, "odd", TrackJson(("Start", 0, 0, 0), ("", 10, 0, -1), ("", 20, 0, -1), ("Slide_Straight", 10, 0, -1),
            ("NoSuchPiece", 30, 0, -1), ("Finish", 40, 0, 1)));
        var track = manager.tracks[0];
        var placeholders = track.buildingBlocks.Where(p => p.name == TrackManager.PlaceholderName).ToList();
        Assert.Equal(3, placeholders.Count);
        // The list holds the same object three times: for the two empty sources and for the
        // unknown name.
        Assert.All(placeholders, p => Assert.Same(placeholders[0], p));
        // The placeholder does not count towards the editor's budget; the old name found its template in the old folder.
        Assert.Equal(3, track.totalBlockCounter);
        Assert.Equal(1, manager.GetBuildingBlockUsedAmount("Slide_Straight"));
        Assert.True(log.Contains(LogType.Error, "TrackPiece \"NoSuchPiece\" not found in old folder."));

        // This load goes through the manager that already exists, so tracks[0] now holds the new
        // track. The text cannot be parsed, and the template's two pieces appear in its place.
        var fallback = LoadLocal(host, "broken", "{ not a track");
        Assert.Equal(2, fallback.tracks[0].buildingBlocks.Count);
        Assert.Equal(["Start", "Finish"], fallback.tracks[0].buildingBlocks.Select(p => p.name));
    }

    [Fact]
    public void Loading_ends_with_an_empty_track_when_even_the_template_is_missing()
    {
        // An empty content folder has neither the requested track nor the template. The GUID keeps
        // parallel runs out of each other's folder.
        var root = Path.Combine(Path.GetTempPath(), "flume-empty-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // The host is disposed on leaving the try block, before the finally block deletes its
            // content folder.
            using var bare = RestartHost(new HostOptions { ContentRoot = root });
            var manager = LoadBuiltIn(bare, "Level_1_1");
            Assert.Empty(manager.tracks[0].buildingBlocks);
            Assert.True(log.Contains(LogType.Error, "neither \"Level_1_1\" nor the built-in \"TEMPLATE\""));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Checkpoints_are_ordered_by_x_unless_every_owner_was_unordered()
    {
        var json = TrackJson(("Start", 0, 0, 0), ("CheckPoint", 50, 0, 0), ("CheckPoint", 10, 0, 0), ("CheckPoint", 30, 0, 0), ("Finish", 80, 0, 0));
        var manager = LoadLocal(host, "order", json);
        // All the owners carry order 0, so x decides: 50, 10, 30 in the file become 10, 30, 50,
        // and the orders are rewritten as 0 to 4.
        Assert.Equal([0f, 10f, 30f, 50f, 80f], manager.cachedCheckpoints.Select(c => c.owner!.Data.Position.X));
        Assert.Equal([0, 1, 2, 3, 4], manager.cachedCheckpoints.Select(c => c.owner!.Data.CheckPointOrder));

        var unordered = LoadLocal(host, "unordered", json.Replace("\"C\":0", "\"C\":-1"));
        Assert.All(unordered.cachedCheckpoints, c => Assert.Equal(-1, c.owner!.Data.CheckPointOrder));
        // With -1 on every owner, the checkpoints keep the order of the file and the value stays
        // -1.
        Assert.Equal([0f, 50f, 10f, 30f, 80f], unordered.cachedCheckpoints.Select(c => c.owner!.Data.Position.X));
    }

    [Fact]
    public void Bounds_keep_the_lowest_collider_as_the_bottom()
    {
        var container = new GameObject("c").AddComponent<TrackContainer>();
        // Here y is a box's lower edge and the centre is raised by half its height, so the boxes
        // span -3 to -1 and 5 to 7.
        foreach (var (y, height) in new[] { (-3f, 2f), (5f, 2f) })
        {
            var box = new GameObject("box").AddComponent<BoxCollider>();
            box.transform.SetParent(container.transform, false);
            box.transform.localPosition = new Vector3(0, y + height / 2, 0);
            box.size = new Vector3(4, height, 2);
        }
        container.RecalculateBounds();
        // Lifts the container by the 3 units its bottom lies below zero. The bounds are not
        // recalculated afterwards, so they must follow the transform.
        container.transform.position += new Vector3(0, -container.Bounds.min.Y, 0);
        Assert.Equal(3f, container.transform.position.Y, 4);
        Assert.Equal(0f, container.Bounds.min.Y, 3);
        Assert.Equal(1010f, container.Bounds.max.Y, 3);
        // Width is 4 plus 25 on each side, 54. Height is the lifted top, 7 + 3, plus 1000 with
        // nothing added below. Depth is 2, raised to the minimum of 25.
        Assert.Equal(new Vector3(54, 1010, 25), container.Bounds.size);
    }
}
