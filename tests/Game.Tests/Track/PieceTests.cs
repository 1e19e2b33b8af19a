/*
 * Tests how pieces snap to fixtures, how they register while enabled, and how they link to their
 * neighbours. The snapping tests build bare objects with AddFixture and AddPiece, then call
 * PostTransform, which moves the piece onto a fixture or clamps it. The linking tests join two
 * track pieces with SetNeighbor and follow the link through both the live Neighbors and the
 * identifiers in Data. Selected, Blocks and Pieces are static, so they are shared by the whole
 * program rather than owned by a piece.
 */
namespace Flume.Game.Tests.Track;

using static Flume.Game.Tests.Track.TrackTestKit;
using Flume.Game.Track;

public sealed class PieceTests : EngineTest
{
    static Fixture AddFixture(Vector3 position, FixtureType type = FixtureType.Support, Quaternion? rotation = null)
    {
        var go = new GameObject("fixture");
        go.transform.position = position;
        go.transform.rotation = rotation ?? Quaternion.Identity;
        var f = go.AddComponent<Fixture>();
        f.Type = type;
        return f;
    }

    static Piece AddPiece(Vector3 position, FixtureType type = FixtureType.Support)
    {
        var go = new GameObject("piece");
        go.transform.position = position;
        var p = go.AddComponent<Piece>();
        p.fixtureType = type;
        return p;
    }

    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.0f, false)]
    public void A_piece_snaps_onto_a_matching_fixture_only_closer_than_one_unit(float distance, bool snaps)
    {
        // The turn of 30 degrees lets the test see that snapping takes over the rotation as well
        // as the position.
        var fixture = AddFixture(new Vector3(10 + distance, 5, 0), rotation: MathUtil.Euler(0, 0, 30));
        // A decoy of another type, only 0.5 away and so nearer than the support in both cases: a
        // search that ignored the type would pick it and fail.
        AddFixture(new Vector3(10, 5.5f, 0), FixtureType.Pickup);
        var piece = AddPiece(new Vector3(10, 5, 0));
        piece.PostTransform();
        Close(snaps ? fixture.transform.position : new Vector3(10, 5, 0), piece.transform.position, 1e-5f);
        Assert.Equal(snaps ? fixture.transform.rotation : Quaternion.Identity, piece.transform.rotation);
    }

    [Fact]
    public void Equal_distances_go_to_the_fixture_enabled_first_and_a_piece_without_a_type_only_clamps()
    {
        var first = AddFixture(new Vector3(0.5f, 10, 0));
        AddFixture(new Vector3(-0.5f, 10, 0));
        // Both supports are exactly 0.5 away, so only the order in which they were enabled can
        // decide.
        Assert.Same(first, Fixture.GetNearestFixture(new Vector3(0, 10, 0), FixtureType.Support));
        Assert.Null(Fixture.GetNearestFixture(new Vector3(0, 10, 0), FixtureType.Ornament));

        var plain = AddPiece(new Vector3(1200, 10, 3), FixtureType.None);
        plain.PostTransform();
        // X is cut from 1200 to 900 while Z stays at 3; below, Y is raised from -4 to 0 and the X
        // of 0.2 is kept.
        Assert.Equal(new Vector3(900, 10, 3), plain.transform.position);
        plain.transform.position = new Vector3(0.2f, -4, 0);
        plain.PostTransform();
        Assert.Equal(new Vector3(0.2f, 0, 0), plain.transform.position);
    }

    [Fact]
    public void Pieces_are_live_while_enabled_and_deleting_the_selected_track_piece_unlinks_it_first()
    {
        var set = MarkerSet();
        var a = Piece(PieceCurves.Straight(5), set, Knots((KnotType.Open, 0)), name: "a");
        var b = Piece(PieceCurves.Straight(5), set, Knots((KnotType.Open, 0)), new Vector3(5, 0, 0), name: "b");
        // Joins the end of a at x = 5 to the start of b there. Index 1 of the neighbours is the
        // end of a piece and index 0 its start.
        a.SetNeighbor(b, false);
        Assert.Equal([a, b], Game.Track.Piece.Blocks);
        Assert.Equal([a, b], TrackPiece.Pieces);
        // The pivot of a track piece is the middle of its nodes.
        Close(new Vector3(7.5f, 0, 0), b.PivotPosition);

        // Nothing has been selected in this test yet, so the call must leave the link alone.
        Game.Track.Piece.DeleteSelected();
        Assert.True(a.Neighbors[1] == b);

        Game.Track.Piece.Selected = b;
        Game.Track.Piece.DeleteSelected();
        Assert.Null(Game.Track.Piece.Selected);
        Assert.Null(a.Neighbors[1]);
        Assert.Equal("", a.Data.Neighbors[1]);
        // The link and the selection must be gone before this frame runs; the two lists are
        // compared only after it.
        host.RunFrame();
        Assert.Equal([a], Game.Track.Piece.Blocks);
        Assert.Equal([a], TrackPiece.Pieces);
    }

    [Fact]
    public void Copies_of_one_template_keep_their_own_neighbour_identifiers()
    {
        var template = Templates.Build(() => TrackPieceFactory.Create("Straight", PieceCurves.Straight(5), Knots((KnotType.Open, 0))).gameObject)!;
        var a = Object.Instantiate(template).GetComponent<TrackPiece>()!;
        var b = Object.Instantiate(template).GetComponent<TrackPiece>()!;
        // A template carries its nodes, worked out when it was made.
        Close(new Vector3(5, 0, 0), template.GetComponent<TrackPiece>()!.Nodes[1]);
        b.transform.position = new Vector3(5, 0, 0);
        a.SetNeighbor(b, false);
        Assert.Equal(["", b.Data.ID], a.Data.Neighbors);
        Assert.Equal([a.Data.ID, ""], b.Data.Neighbors);
        // Had the copies shared the template's neighbour array, the identifiers written above
        // would show up here.
        Assert.Equal(["", ""], template.GetComponent<TrackPiece>()!.Data.Neighbors);
    }
}
