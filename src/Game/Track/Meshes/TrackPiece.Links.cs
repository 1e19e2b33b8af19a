namespace Flume.Game.Track;

using Flume.Game.Core;

public partial class TrackPiece
{
    /// <summary>
    /// Level creator: moves the piece so a free end meets the nearest free end of another piece within
    /// <see cref="SnapDistance"/> and links the two; ends out of reach are unlinked. Never snaps to fixtures.
    /// </summary>
    public override void Snap()
    {
        var a = NearestFreeEnd(true);
        var b = NearestFreeEnd(false);
        var da = GetSnapVector(a, true);
        var db = GetSnapVector(b, false);
        float r2 = SnapDistance * SnapDistance;
        float da2 = da.LengthSquared(), db2 = db.LengthSquared();
        // A candidate whose node already lies on this piece's node counts like no candidate.
        bool hasA = !da.ApproximatelyEquals(Vector3.Zero), hasB = !db.ApproximatelyEquals(Vector3.Zero);
        if ((da - db).LengthSquared() < 0.01f)
        {
            // Both ends would move by about the same offset.
            if (hasA && da2 < r2)
            {
                SnapToPiece(a!, true);
                SetNeighbor(a, true);
                SetNeighbor(b, false);
            }
            else
            {
                SetNeighbor(null, true);
                SetNeighbor(null, false);
            }
        }
        // With no next-side candidate at all the previous side wins when it is in reach.
        else if (hasA && (b == null || da2 < db2))
        {
            if (da2 < r2)
            {
                SnapToPiece(a!, true);
                SetNeighbor(a, true);
                SetNeighbor(null, false);
            }
            else SetNeighbor(null, true);
        }
        else if (hasB && db2 < r2)
        {
            SnapToPiece(b!, false);
            SetNeighbor(b, false);
            SetNeighbor(null, true);
        }
        else SetNeighbor(null, false);
    }

    /// <summary>
    /// The piece whose free end (its end for the previous side, its start for the next side) lies nearest to this
    /// piece's matching node; the earliest in <see cref="Pieces"/> on equal distances.
    /// </summary>
    TrackPiece? NearestFreeEnd(bool start)
    {
        // One pass over exact squared distances: a total order, so the pick never depends on how a sort treats
        // near-equal values. The piece itself never qualifies; it would snap onto its own other end.
        TrackPiece? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var p in Pieces)
        {
            if (p == this || !p) continue;
            var link = p.Link(start ? 1 : 0);
            if (link != null && link != this) continue;
            float d = GetSnapVector(p, start).LengthSquared();
            if (float.IsNaN(d)) d = float.PositiveInfinity;
            if (best == null || d < bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Offset in the x–y plane from this piece's start node (start true) to the other's end node, or from this end
    /// node to the other's start node (start false); zero for none.
    /// </summary>
    public Vector3 GetSnapVector(TrackPiece? other, bool start)
    {
        if (other == null) return Vector3.Zero;
        var d = start ? other.GetWorldNode(1) - GetWorldNode(0) : other.GetWorldNode(0) - GetWorldNode(1);
        d.Z = 0f;
        return d;
    }

    /// <summary>Moves the piece so its start (true) or end (false) node coincides with the other's end or start node.</summary>
    public void SnapToPiece(TrackPiece other, bool start)
    {
        var target = other.GetWorldNode(start ? 1 : 0);
        transform.position = target - transform.TransformVector(Nodes[start ? 0 : 1]);
    }

    /// <summary>Links the previous (start true) or next side to another piece or to none, rebuilding every piece whose link changed.</summary>
    public void SetNeighbor(TrackPiece? other, bool start)
    {
        int s = start ? 0 : 1, o = 1 - s;
        if (other != null && !other) other = null;
        var current = Link(s);
        if (current == other) return;
        if (current != null)
        {
            current.Neighbors[o] = null;
            current.NeighborIds[o] = "";
            current.Rebuild();
        }
        Neighbors[s] = other;
        NeighborIds[s] = other != null ? other.Data.ID ?? "" : "";
        // Both sides are linked before either rebuilds: how a piece continues past a junction depends on which end
        // of the other piece points back at it.
        if (other != null)
        {
            other.Neighbors[o] = this;
            other.NeighborIds[o] = Data.ID ?? "";
        }
        Rebuild();
        if (other != null) other.Rebuild();
    }

    /// <summary>Unlinks both neighbours (each rebuilt with a cap), then rebuilds this piece.</summary>
    public override void Disconnect()
    {
        for (int s = 0; s < 2; s++)
        {
            var neighbor = Link(s);
            if (neighbor == null) continue;
            neighbor.Neighbors[1 - s] = null;
            neighbor.NeighborIds[1 - s] = "";
            neighbor.Rebuild();
            Neighbors[s] = null;
            NeighborIds[s] = "";
        }
        Rebuild();
    }
}
