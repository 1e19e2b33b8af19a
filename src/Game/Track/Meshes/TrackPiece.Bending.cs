namespace Flume.Game.Track;

using Flume.Game.Core;

public partial class TrackPiece
{
    /// <summary>A mirrored piece (negative x scale) runs from its curve's end to its start.</summary>
    bool IsMirrored => transform.localScale.X < 0f;

    /// <summary>The linked piece at the start of the mesh (curve start): the next one for a mirrored piece.</summary>
    TrackPiece? MeshStartNeighbor => Link(IsMirrored ? 1 : 0);

    /// <summary>The linked piece at the end of the mesh (curve end): the previous one for a mirrored piece.</summary>
    TrackPiece? MeshEndNeighbor => Link(IsMirrored ? 0 : 1);

    TrackPiece? Link(int side) => Neighbors is { Length: 2 } n && n[side] is { } p && p ? p : null;

    /// <summary>
    /// Whether a neighbour meets this piece with the "wrong" end of its mesh: its mesh start at this piece's mesh
    /// start, or its mesh end at this piece's mesh end, as when a mirrored piece joins a plain one. Its curve is then
    /// walked backwards beyond the junction.
    /// </summary>
    bool Reversed(TrackPiece neighbor, bool atMeshStart) => atMeshStart
        ? neighbor.MeshStartNeighbor == this && neighbor.MeshEndNeighbor != this
        : neighbor.MeshEndNeighbor == this && neighbor.MeshStartNeighbor != this;

    /// <summary>How the mesh continues beyond one end: along a neighbour's curve taken into this piece's space.</summary>
    struct Beyond
    {
        public Curve3D? curve;
        public Matrix4x4 toLocal;
        public float meshLength;
        public bool reversed;
        /// <summary>A neighbour is linked there but has no curve to follow.</summary>
        public bool missingCurve;
    }

    Beyond BeyondEnd(bool atMeshStart)
    {
        var b = new Beyond();
        var neighbor = atMeshStart ? MeshStartNeighbor : MeshEndNeighbor;
        if (neighbor == null) return b;
        if (!neighbor.Curve || !(neighbor.MeshLength > 0f))
        {
            b.missingCurve = true;
            return b;
        }
        b.curve = neighbor.Curve;
        b.toLocal = MatrixExtension.WorldToLocal(transform) * MatrixExtension.LocalToWorld(neighbor.transform);
        b.meshLength = neighbor.MeshLength;
        b.reversed = Reversed(neighbor, atMeshStart);
        return b;
    }

    /// <summary>
    /// The track frame (column-vector, see <see cref="MatrixExtension"/>) at distance x along the piece's mesh, in
    /// the piece's local space; beyond an end it follows the linked neighbour's curve.
    /// </summary>
    public Matrix4x4 EvaluateUpFrame(double x)
    {
        var before = x < 0 ? BeyondEnd(true) : default;
        var after = x > MeshLength ? BeyondEnd(false) : default;
        if (before.missingCurve || after.missingCurve) Debug.LogError("Trackpiece has no Curve", gameObject);
        return FrameAt(x, in before, in after);
    }

    Matrix4x4 FrameAt(double x, in Beyond before, in Beyond after)
    {
        if (x < 0 && before.curve is { } prev)
        {
            double u = before.reversed ? -x / before.meshLength : x / before.meshLength + 1;
            return Continued(before.toLocal * prev.EvaluateUpFrameED(u), before.reversed);
        }
        if (x > MeshLength && after.curve is { } next)
        {
            double over = (x - MeshLength) / after.meshLength;
            return Continued(after.toLocal * next.EvaluateUpFrameED(after.reversed ? 1 - over : over), after.reversed);
        }
        // Beyond a free end (or a neighbour without a curve) this extrapolates the curve's first or last interval.
        return Curve!.EvaluateUpFrameED(x / MeshLength);
    }

    static Matrix4x4 Continued(Matrix4x4 frame, bool reversed)
    {
        if (!reversed) return frame;
        // Walking the neighbour's curve backwards: its tangent points against this piece's flow.
        frame.M11 = -frame.M11;
        frame.M21 = -frame.M21;
        frame.M31 = -frame.M31;
        return frame;
    }
}
