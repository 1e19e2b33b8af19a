namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackTestKit;
using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Track;

public sealed class TrackPieceMeshTests : EngineTest
{
    [Theory]
    [InlineData(6f, 2, 5f)]
    [InlineData(6.25f, 2, 5f)]
    [InlineData(1f, 1, 2.5f)]
    [InlineData(0.2f, 1, 2.5f)]
    public void Segment_count_rounds_the_length_to_whole_segments_halves_to_even(float length, int segments, float meshLength)
    {
        var piece = Piece(PieceCurves.Straight(length), MarkerSet(), Knots((KnotType.Open, 0)));
        Assert.Equal(segments, piece.SegmentCount);
        Assert.Equal(meshLength, piece.MeshLength);
        // Mesh distance x covers arc-length fraction x / MeshLength: the last vertex of the piece's own row sits on the curve's end.
        Assert.Equal(segments + 1, Segments(RenderMesh(piece)).Count);
    }

    [Fact]
    public void A_mirrored_piece_swaps_its_nodes()
    {
        var set = MarkerSet();
        var plain = Piece(PieceCurves.Straight(5), set, Knots((KnotType.Open, 0)));
        var mirrored = Piece(PieceCurves.Straight(5), set, Knots((KnotType.Open, 0)), xScale: -1);
        Close(Vector3.Zero, plain.Nodes[0]);
        Close(new Vector3(5, 0, 0), plain.Nodes[1]);
        Close(new Vector3(5, 0, 0), mirrored.Nodes[0]);
        Close(Vector3.Zero, mirrored.Nodes[1]);
    }

    [Fact]
    public void A_ray_onto_a_mirrored_piece_returns_the_swapped_frame_after_the_load_bakes_and_lifts_it()
    {
        // As the loader has it: pieces in a container, collider trees baked ahead, the container lifted afterwards.
        var container = new GameObject("container");
        var set = MarkerSet();
        var plain = Piece(PieceCurves.Straight(5), set, Knots((KnotType.Open, 0)), new Vector3(0, 0, 10));
        var mirrored = Piece(PieceCurves.Straight(5), set, Knots((KnotType.Open, 0)), new Vector3(5, 0, 20), xScale: -1);
        foreach (var piece in new[] { plain, mirrored })
        {
            piece.transform.SetParent(container.transform, true);
            Physics.BakeMesh(piece.GetComponent<MeshCollider>()!);
        }
        container.transform.position = new Vector3(0, 7, 0);
        host.RunFrame(Time.fixedDeltaTime);

        // The same spot of the course on each, 0.4 m to the side: on the mirrored piece inside the first triangle of a
        // quad, whose last two corners lie on different sides of the middle, so swapped weights show.
        Assert.True(Physics.Raycast(new Vector3(3.5f, 10, 9.6f), -Vector3.UnitY, out var onPlain));
        Assert.True(Physics.Raycast(new Vector3(3.5f, 10, 19.6f), -Vector3.UnitY, out var onMirrored));
        Assert.Same(mirrored.GetComponent<MeshCollider>(), onMirrored.collider);
        Close(new Vector3(3.5f, 7, 9.6f), onPlain.point);
        Close(new Vector3(3.5f, 7, 19.6f), onMirrored.point);
        // The collider's UV 0 x is minus the sideways offset, on the mirrored piece too (its hit weights are given
        // for the turned-over corners, and the frame reads them so).
        Close(0.4f, onPlain.textureCoord.X);
        Close(0.4f, onMirrored.textureCoord.X);
        // The mirrored piece's frame is swapped (its tangent and binormal turned over, its middle sought on the other
        // side), which lands it on the plain piece's: along +x, the middle line 0.4 m from the hit.
        foreach (var (hit, middle) in new[] { (onPlain, 10f), (onMirrored, 20f) })
        {
            var f = hit.Frame();
            Close(Vector3.UnitX, f.Tangent());
            Close(Vector3.UnitZ, f.Binormal());
            Close(Vector3.UnitY, f.Normal());
            Close(new Vector3(3.5f, 7, middle), f.Point());
        }
    }

    [Fact]
    public void A_lone_piece_builds_caps_at_both_ends_and_a_next_piece_takes_over_the_junction()
    {
        var set = MarkerSet();
        var knots = Knots((KnotType.Open, 1), (KnotType.Closed, 2), (KnotType.Invisible, 3));
        var first = Piece(PieceCurves.Straight(5), set, knots);
        Assert.Equal(
            [((int)KnotType.None, (int)KnotType.Closed, -1.25f), ((int)KnotType.Closed, (int)KnotType.Invisible, 1.25f), ((int)KnotType.Invisible, (int)KnotType.None, 3.75f)],
            Segments(RenderMesh(first)));

        var second = Piece(PieceCurves.Straight(5), set, Knots((KnotType.Closed, 5)), new Vector3(5, 0, 0));
        first.SetNeighbor(second, false);

        Assert.Equal([((int)KnotType.None, (int)KnotType.Closed, -1.25f), ((int)KnotType.Closed, (int)KnotType.Invisible, 1.25f)], Segments(RenderMesh(first)));
        // The junction knot is the previous piece's last knot (entry S mod 3 = 2), seen by both.
        var junction = second.GetKnots()[0];
        Assert.Same(first.LastSegmentKnot, junction);
        Assert.Equal(KnotType.Invisible, junction.Type);
        Assert.Equal((int)KnotType.Invisible, Segments(RenderMesh(second))[0].start);
        Assert.Equal(KnotType.None, second.GetKnots()[^1].Type);

        // A knot list of one knot gives every position that knot.
        Assert.All(second.GetKnots()[1..^1], k => Assert.Equal(5f, k.Speed));
    }

    [Fact]
    public void The_half_segment_beyond_a_junction_bends_along_the_neighbours_curve()
    {
        var set = MarkerSet();
        var flat = Piece(PieceCurves.Straight(5), set, Knots((KnotType.Open, 0)));
        var bend = Piece(PieceCurves.Bend(5, 90), set, Knots((KnotType.Open, 0)), new Vector3(5, 0, 0));
        flat.SetNeighbor(bend, false);

        // 1 unit past the first piece's end lies 1/m of the way along the bend, taken into the first piece's space.
        double m = bend.MeshLength;
        var expected = bend.Curve!.EvaluateED(1 / m) + new Vector3(5, 0, 0);
        Close(expected, flat.EvaluateUpFrame(flat.MeshLength + 1).Point());
        // The bend's first half segment runs back along the straight piece.
        Close(new Vector3(-1, 0, 0), bend.EvaluateUpFrame(-1).Point());
        Assert.True(bend.GetKnots()[0] == flat.LastSegmentKnot);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_collider_bakes_offset_flow_speed_grounded_and_water_read_back_through_a_raycast(float xScale)
    {
        var set = TrackSegmentSets.ForWorld(1);
        var knots = new List<TrackSegmentKnot> { new(KnotType.Open, Color.white, 2f, 4f), new(KnotType.Open, Color.white, 2f, 8f) };
        var piece = Piece(PieceCurves.Straight(10), set, knots, new Vector3(20, 0, 0), xScale);
        RaycastHitExtension.ClearMeshCache();

        // Piece-local x = 5.3 lies in segment 2 (3.75 … 6.25), from knot position 2 (entry 0, 4) to 3 (entry 1, 8).
        float localX = 5.3f, sideways = 0.4f;
        var origin = piece.transform.TransformPoint(new Vector3(localX, 3, sideways));
        Assert.True(Physics.Raycast(origin, -Vector3.UnitY, out var hit, 10f), "the ray found no track");

        Close(-sideways, hit.textureCoord.X, 0.02f);
        float blend = (localX + 1.25f) / L - 2;
        Close(4f + blend * (8f - 4f), hit.textureCoord.Y, 0.05f);
        Assert.True(hit.textureCoord2.X > 0.5f, "the floor of the channel is grounded");
        Assert.True(hit.textureCoord2.Y > 0.5f, "the channel is a water track");

        var frame = hit.Frame();
        // The flow runs along the course (+x) both ways; the frame's point moves onto the middle of the track.
        Close(Vector3.UnitX, frame.Tangent(), 0.01f);
        // Off the middle the channel's floor already curves up a little towards the wall.
        Assert.True(frame.Normal().Y > 0.99f && frame.Normal().Z < 0f, $"normal {frame.Normal()}");
        Close(new Vector3(hit.point.X, hit.point.Y, 0f), frame.Point(), 0.02f);
    }

    [Fact]
    public void Sticky_override_grounds_every_collider_vertex_and_red_at_one_half_turns_the_tangent()
    {
        var set = MarkerSet();
        foreach (var segment in set.Segments) segment.ColliderMesh = Quad(new Vector2(0, 1), new Color(0.5f, 1, 1));
        var piece = Piece(PieceCurves.Straight(5), set, Knots((KnotType.Open, 0)));
        Assert.All(ColliderMesh(piece).uv2, uv => Assert.Equal(0f, uv.X));
        Assert.All(ColliderMesh(piece).tangents, t => Close(new Vector3(-1, 0, 0), new Vector3(t.X, t.Y, t.Z)));

        piece.StickyOverride = true;
        piece.Rebuild();
        Assert.All(ColliderMesh(piece).uv2, uv => Assert.Equal(new Vector2(1, 1), uv));
        Assert.Equal("Collider Mesh", ColliderMesh(piece).name);
        Assert.Equal("Track Mesh", RenderMesh(piece).name);
    }

    [Fact]
    public void Without_a_usable_world_entry_the_error_is_logged_and_the_default_knot_builds_the_piece()
    {
        using var log = LogCapture.Start();
        var piece = Piece(PieceCurves.Straight(5), MarkerSet(), Knots());
        piece.WorldSettings.Clear();
        piece.Rebuild();

        Assert.True(log.Contains(LogType.Error, "Please make sure the WorldSettings list is filled for trackpiece piece , it tries to look for index -1"));
        Assert.Equal([(0, 1, -1.25f), (1, 1, 1.25f), (1, 0, 3.75f)], Segments(RenderMesh(piece)));
    }

    static Fixture FixtureTemplate(FixtureType type, Vector3 position, bool editorOnly = false) => Templates.Build(() =>
    {
        var go = new GameObject(type.ToString());
        go.transform.localPosition = position;
        var f = go.AddComponent<Fixture>();
        f.Type = type;
        f.InEditorOnly = editorOnly;
        return go;
    })!.GetComponent<Fixture>()!;

    [Fact]
    public void Fixtures_follow_the_bent_segments_only_in_a_race_scene_and_editor_ones_only_in_the_editor()
    {
        var set = MarkerSet();
        var support = FixtureTemplate(FixtureType.Support, new Vector3(1.25f, -0.5f, 0));
        var editorOnly = FixtureTemplate(FixtureType.TrackEnd, new Vector3(0, 0, 0), editorOnly: true);
        foreach (var segment in set.Segments) segment.Fixtures = [support, editorOnly, null];
        var piece = Piece(PieceCurves.Bend(-10, 30), set, Knots((KnotType.Open, 0)));
        Assert.Empty(Fixture.Fixtures);

        var level = new GameObject("level").AddComponent<LevelManager>();
        piece.Rebuild();
        Assert.Equal(piece.SegmentCount + 1, Fixture.Fixtures.Count);
        // A support in the middle of segment i sits below the curve at mesh distance i·L, turned with the frame.
        var frame = piece.EvaluateUpFrame(L);
        var second = Fixture.Fixtures[1].transform;
        Close(piece.transform.TransformPoint(frame.Point() - 0.5f * frame.Normal()), second.position, 1e-3f);
        Close(Vector3.Normalize(frame.Normal()), second.up, 1e-3f);

        level.IsLevelEditor = true;
        piece.Rebuild();
        Assert.Equal(2 * (piece.SegmentCount + 1), Fixture.Fixtures.Count);

        // A piece snapping to supports finds the spawned ones.
        var prop = new GameObject("prop").AddComponent<Piece>();
        prop.fixtureType = FixtureType.Support;
        prop.transform.position = second.position + new Vector3(0.3f, 0.3f, 0);
        prop.PostTransform();
        Close(second.position, prop.transform.position, 1e-4f);
    }
}
