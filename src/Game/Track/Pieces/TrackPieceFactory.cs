namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>Builds the object trees of track piece templates; call it inside a template factory.</summary>
public static class TrackPieceFactory
{
    /// <summary>
    /// A track piece on <paramref name="curve"/> with a mesh filter, renderer and collider, one knot list per world
    /// (an empty list gets the default knot) and the nodes worked out now, as a template must carry them.
    /// </summary>
    public static TrackPiece Create(string name, Curve3D curve, params List<TrackSegmentKnot>[] knotsPerWorld)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        go.AddComponent<MeshCollider>();
        var piece = go.AddComponent<TrackPiece>();
        piece.UIName = name;
        piece.AvailableInEditor = true;
        piece.Curve = curve;
        piece.SegmentSet = TrackSegmentSets.ForWorld(0);
        for (int w = 0; w < knotsPerWorld.Length; w++)
        {
            var knots = knotsPerWorld[w];
            if (knots.Count == 0) knots.Add(TrackSegmentKnot.Default);
            piece.WorldSettings.Add(new TrackPiece.WorldSpecificSettings { Name = $"World {w + 1}", Knots = knots });
        }
        piece.Init();
        return piece;
    }

    /// <summary>Knots of one cross-section kind in one colour with a flow speed for both the visuals and the physics.</summary>
    public static List<TrackSegmentKnot> Knots(KnotType type, Color color, float speed, int count = 1)
    {
        var list = new List<TrackSegmentKnot>(count);
        for (int i = 0; i < count; i++) list.Add(new TrackSegmentKnot(type, color, speed));
        return list;
    }

    /// <summary>
    /// Turns <paramref name="next"/> about z so that it leaves where <paramref name="previous"/> arrives, moves its
    /// start onto the previous piece's end and links the two (both rebuilt).
    /// </summary>
    public static void Chain(TrackPiece previous, TrackPiece next)
    {
        var arriving = FlowAtNode(previous, 1);
        next.transform.rotation = Quaternion.Identity;
        var leaving = FlowAtNode(next, 0);
        float degrees = (MathF.Atan2(arriving.Y, arriving.X) - MathF.Atan2(leaving.Y, leaving.X)) * MathUtil.Rad2Deg;
        next.transform.rotation = MathUtil.Euler(0, 0, degrees);
        next.Init();
        next.SnapToPiece(previous, true);
        next.SetNeighbor(previous, true);
    }

    /// <summary>The world direction of travel at a node; a mirrored piece travels against its curve.</summary>
    static Vector3 FlowAtNode(TrackPiece piece, int node)
    {
        bool mirrored = piece.transform.localScale.X < 0f;
        // The start node is the curve's start unless mirrored.
        double u = node == 0 ^ mirrored ? 0 : 1;
        var tangent = piece.Curve!.EvaluateUpFrameED(u).Tangent();
        var world = piece.transform.TransformVector(tangent);
        return mirrored ? -world : world;
    }
}
