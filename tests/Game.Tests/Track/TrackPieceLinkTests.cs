namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackTestKit;
using Flume.Game.Core;
using Flume.Game.Track;

public sealed class TrackPieceLinkTests : EngineTest
{
    readonly TrackSegmentSet set;

    public TrackPieceLinkTests()
    {
        set = MarkerSet();
    }

    TrackPiece Straight(float x, float y = 0, string name = "piece") =>
        Piece(PieceCurves.Straight(5), set, Knots((KnotType.Open, 0)), new Vector3(x, y, 0), name: name);

    static int CapCount(TrackPiece p) => Segments(RenderMesh(p)).Count(s => s.start == 0 || s.end == 0);

    [Fact]
    public void Linking_sets_links_and_identifiers_on_both_sides_and_unlinking_rebuilds_the_former_neighbours_with_caps()
    {
        var a = Straight(0, name: "a");
        var b = Straight(5, name: "b");
        var c = Straight(10, name: "c");
        b.SetNeighbor(a, true);
        b.SetNeighbor(c, false);
        Assert.Same(b, a.Neighbors[1]);
        Assert.Equal(b.Data.ID, a.Data.Neighbors[1]);
        Assert.Equal([a.Data.ID, c.Data.ID], b.Data.Neighbors);
        Assert.Equal(0, CapCount(b));
        Assert.Equal(1, CapCount(a));

        b.Disconnect();
        Assert.Null(a.Neighbors[1]);
        Assert.Null(c.Neighbors[0]);
        Assert.Equal(["", ""], b.Data.Neighbors);
        Assert.Equal("", a.Data.Neighbors[1]);
        Assert.Equal(2, CapCount(a));
        Assert.Equal(2, CapCount(c));
        Assert.Equal(2, CapCount(b));
    }

    [Fact]
    public void Snap_without_candidates_clears_both_links()
    {
        var a = Straight(0);
        var far = Straight(100);
        a.SetNeighbor(far, false);
        far.transform.position = new Vector3(100, 50, 0);
        a.Snap();
        Assert.Null(a.Neighbors[0]);
        Assert.Null(a.Neighbors[1]);
    }

    [Fact]
    public void Snap_moves_the_start_onto_a_previous_candidate_in_reach_and_clears_the_next_link()
    {
        var previous = Straight(0, name: "previous");
        // The next candidate (a start about 4.7 units past this piece's end) is farther than the previous one (about 1.9).
        var next = Straight(16f, name: "next");
        var piece = Straight(6.5f, 1.2f, name: "piece");
        piece.Snap();

        Close(previous.GetWorldNode(1), piece.GetWorldNode(0), 1e-5f);
        Assert.Same(previous, piece.Neighbors[0]);
        Assert.Null(piece.Neighbors[1]);
        Assert.Null(next.Neighbors[0]);
    }

    [Fact]
    public void Snap_picks_the_nearest_free_end_whatever_the_list_order_and_never_the_piece_itself()
    {
        // Squared offsets 1.9, 1.2 and 0.5 lie within one unit of their neighbours in the order: a comparison that
        // truncates their differences would call neighbours equal yet the ends unequal.
        var ends = new[] { MathF.Sqrt(1.9f), MathF.Sqrt(1.2f), MathF.Sqrt(0.5f) };
        var candidates = ends.Select((d, i) => Straight(-5 - d, name: $"c{i}")).ToList();
        var piece = Straight(0, name: "piece");
        foreach (var order in new[] { new[] { 0, 1, 2 }, new[] { 2, 0, 1 }, new[] { 1, 2, 0 } })
        {
            piece.Disconnect();
            piece.transform.position = Vector3.Zero;
            TrackPiece.Pieces.Clear();
            foreach (int i in order) TrackPiece.Pieces.Add(candidates[i]);
            TrackPiece.Pieces.Add(piece);
            piece.Snap();
            Assert.Same(candidates[2], piece.Neighbors[0]);
        }

        // A short lone piece whose own end lies in reach of its start stays where it is.
        var tiny = Piece(PieceCurves.Straight(2), set, Knots((KnotType.Open, 0)), new Vector3(300, 0, 0));
        TrackPiece.Pieces.Clear();
        TrackPiece.Pieces.Add(tiny);
        tiny.Snap();
        Close(new Vector3(300, 0, 0), tiny.transform.position);
        Assert.Null(tiny.Neighbors[0]);
    }

    [Fact]
    public void A_mirrored_piece_joins_end_to_end_and_continues_the_neighbour_curve_the_right_way()
    {
        var plain = Straight(0, name: "plain");
        // Mirrored: its curve runs from local 0 at world x 10 back to world x 5, where it meets the plain piece's end.
        var mirrored = Piece(PieceCurves.Bend(5, 60), set, Knots((KnotType.Open, 0)), new Vector3(5, 0, 0), xScale: -1, name: "mirrored");
        mirrored.SnapToPiece(plain, true);
        Close(plain.GetWorldNode(1), mirrored.GetWorldNode(0), 1e-4f);
        mirrored.SetNeighbor(plain, true);

        // Both meet with their mesh ends: the plain piece reaches half a segment past the junction, the mirrored one
        // leaves that half to it, and neither has a cap there.
        Assert.Equal(1, CapCount(plain));
        Assert.Equal(1, CapCount(mirrored));
        Assert.Equal(plain.SegmentCount + 1, Segments(RenderMesh(plain)).Count);
        Assert.Equal(mirrored.SegmentCount, Segments(RenderMesh(mirrored)).Count);
        Assert.Same(mirrored.LastSegmentKnot, plain.GetKnots()[^1]);
        // Just past the plain piece's end its mesh follows the mirrored piece's curve into the mirrored piece.
        var beyond = plain.transform.TransformPoint(plain.EvaluateUpFrame(plain.MeshLength + 0.5).Point());
        var onMirrored = mirrored.transform.TransformPoint(mirrored.Curve!.EvaluateED(1 - 0.5 / mirrored.MeshLength));
        Close(onMirrored, beyond, 1e-3f);
        // The mirrored piece's flow runs against its curve; the continued frame points the same way in the world.
        double u = 1 - 0.5 / mirrored.MeshLength;
        var flow = Vector3.Normalize(-mirrored.transform.TransformVector(mirrored.Curve.EvaluateUpFrameED(u).Tangent()));
        var continued = Vector3.Normalize(plain.transform.TransformVector(plain.EvaluateUpFrame(plain.MeshLength + 0.5).Tangent()));
        Close(flow, continued, 1e-3f);
    }

    [Fact]
    public void A_mirrored_piece_between_two_plain_ones_meets_the_next_one_start_to_start_without_a_seam()
    {
        var world = TrackSegmentSets.ForWorld(0);
        TrackPiece Make(Curve3D curve, float xScale = 1) => Piece(curve, world, TrackPieceFactory.Knots(KnotType.Open, Color.white, 2f), xScale: xScale);
        var a = Make(PieceCurves.Straight(5));
        var b = Make(PieceCurves.Slope(10, 2.5f), -1);
        var c = Make(PieceCurves.Ramp(7.5f, 2));
        TrackPieceFactory.Chain(a, b);
        TrackPieceFactory.Chain(b, c);
        Close(new Vector3(15, 2.5f, 0), c.GetWorldNode(0), 1e-3f);

        // The mirrored piece leaves the half segment at its curve's start to the next piece, whose first ring then
        // lies exactly on the mirrored piece's first ring, half a segment before the junction.
        var bv = RenderMesh(b).vertices;
        var cv = RenderMesh(c).vertices;
        for (int k = 0; k < SegmentMeshBuilder.ProfilePoints; k++)
            Close(b.transform.TransformPoint(bv[k]), c.transform.TransformPoint(cv[k]), 1e-3f);
        Close(13.75f, b.transform.TransformPoint(bv[SegmentMeshBuilder.ProfilePoints / 2]).X, 0.1f);
    }
}
