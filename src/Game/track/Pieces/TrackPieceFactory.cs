namespace Flume.Game;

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
}
