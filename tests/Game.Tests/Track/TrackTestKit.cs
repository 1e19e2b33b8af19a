namespace Flume.Game.Tests.Track;

using Flume.Game.Track;

/// <summary>Small pieces and a marker segment set for the track piece tests.</summary>
static class TrackTestKit
{
    public const float L = 2.5f;

    /// <summary>
    /// A set whose every segment is a flat quad from x = 0 to L, z = ±1: its render UV 0 names the segment's knot
    /// types (start, end), so a built mesh shows which segments it used; the collider is grounded, not water.
    /// </summary>
    public static TrackSegmentSet MarkerSet()
    {
        var set = ScriptableObject.CreateInstance<TrackSegmentSet>();
        set.Materials = [new Material(Shader.Find("Standard"))];
        for (int s = 0; s < 4; s++)
            for (int e = 0; e < 4; e++)
                set.Segments[e + 4 * s] = new TrackSegment
                {
                    ColliderMesh = Quad(new Vector2(1, 0), Color.white),
                    SubMeshes = [Quad(new Vector2(s, e), Color.white)],
                };
        return set;
    }

    public static Mesh Quad(Vector2 uv, Color color)
    {
        var mesh = new Mesh
        {
            vertices = [new(0, 0, -1), new(0, 0, 1), new(L, 0, -1), new(L, 0, 1)],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            colors = [color, color, color, color],
            uv = [uv, uv, uv, uv],
            uv2 = [new(0, 0), new(0, 0), new(1, 0), new(1, 0)],
        };
        mesh.triangles = [0, 1, 2, 2, 1, 3];
        return mesh;
    }

    public static TrackPiece Piece(Curve3D curve, TrackSegmentSet set, List<TrackSegmentKnot> knots, Vector3 position = default, float xScale = 1f, string name = "piece")
    {
        var piece = TrackPieceFactory.Create(name, curve, knots);
        piece.transform.position = position;
        piece.transform.localScale = new Vector3(xScale, 1, 1);
        piece.SegmentSet = set;
        piece.Rebuild();
        return piece;
    }

    public static List<TrackSegmentKnot> Knots(params (KnotType type, float speed)[] knots) =>
        knots.Select(k => new TrackSegmentKnot(k.type, new Color(k.speed, 0, 0), k.speed)).ToList();

    public static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - actual).Length() < tolerance, $"expected {expected}, got {actual}");

    public static void Close(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) < tolerance, $"expected {expected}, got {actual}");

    public static Mesh RenderMesh(TrackPiece piece) => piece.GetComponent<MeshFilter>()!.sharedMesh!;

    public static Mesh ColliderMesh(TrackPiece piece) => piece.GetComponent<MeshCollider>()!.sharedMesh!;

    /// <summary>The (start type, end type, lowest x) of every quad of a marker-set render mesh, in build order.</summary>
    public static List<(int start, int end, float x)> Segments(Mesh mesh)
    {
        var v = mesh.vertices;
        var uv = mesh.uv;
        var result = new List<(int, int, float)>();
        for (int i = 0; i < v.Length; i += 4) result.Add(((int)uv[i].X, (int)uv[i].Y, MathF.Min(v[i].X, v[i + 2].X)));
        return result;
    }
}
