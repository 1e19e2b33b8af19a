namespace Flume.Engine;

/// <summary>
/// A collider made of a mesh's triangles, each one-sided (a ray from behind passes through). The mesh's arrays are
/// taken when it is assigned: assign it again after changing it. Hits report the triangle, the barycentric point
/// and both uv sets. Its bounds are those of its triangles where its transform stands now, read without building
/// the physics shape.
/// </summary>
public sealed partial class MeshCollider : Collider
{
    [SerializeField] Mesh? m_SharedMesh;
    Vector3[] vertices = Array.Empty<Vector3>();
    int[] triangles = Array.Empty<int>();
    Vector2[] uv = Array.Empty<Vector2>(), uv2 = Array.Empty<Vector2>();
    /// <summary>Vertices in the body's frame as last built, in the mesh's own order.</summary>
    internal Vector3[] frameVertices = Array.Empty<Vector3>();

    /// <summary>
    /// Whether the last build mirrored the mesh (a transform with negative determinant): its triangles were turned
    /// over, and hit weights then belong to the corners in the order 0, 2, 1.
    /// </summary>
    internal bool mirrored;

    /// <summary>The triangle tree of the last build.</summary>
    internal TriangleTree? tree;
    TriangleTree? baked;
    Matrix4x4 bakedFrame;
    bool hasBaked;

    /// <summary>Keeps a tree built ahead (null: no usable triangle) for a build with the same placement.</summary>
    internal void Bake(TriangleTree? built, Matrix4x4 toFrame)
    {
        baked = built;
        bakedFrame = toFrame;
        hasBaked = true;
    }

    /// <summary>
    /// The baked tree if it was built for this placement (the frame's rounding aside); it is handed out once. Null
    /// with <paramref name="found"/> false when there is none to take.
    /// </summary>
    internal bool TakeBaked(Matrix4x4 toFrame, out TriangleTree? built)
    {
        built = baked;
        bool found = hasBaked && PhysicsMath.Near(bakedFrame, toFrame);
        baked = null;
        hasBaked = false;
        return found;
    }

    private protected override Bounds ComputeBounds()
    {
        if (!registered) return default;
        var m = transform.localToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int n = vertices.Length;
        // Each vertex a triangle uses is placed once, however many triangles share it.
        var used = PhysicsWorld.Get().VertexFlags(n);
        for (int i = 0, end = triangles.Length / 3 * 3; i < end; i++)
        {
            int v = triangles[i];
            if ((uint)v < (uint)n) used[v] = true;
        }
        for (int v = 0; v < n; v++)
        {
            if (!used[v]) continue;
            var p = Vector3.Transform(vertices[v], m);
            if (!PhysicsMath.IsFinite(p)) continue;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        if (min.X > max.X) return default;
        var result = new Bounds();
        result.SetMinMax(min, max);
        return result;
    }

    /// <summary>The mesh whose triangles collide; every assignment (of the same mesh too) rebuilds the collider before the next step or query.</summary>
    public Mesh? sharedMesh
    {
        get => m_SharedMesh;
        set
        {
            m_SharedMesh = value;
            if (value is null) SetGeometry(null, null, null, null);
            else ReadMesh(value);
        }
    }

    internal override void EngineAwake()
    {
        // A clone carries the mesh reference but not the geometry read from it.
        if (m_SharedMesh is { } m && vertices.Length == 0) ReadMesh(m);
    }

    /// <summary>
    /// Takes the arrays the collider needs as the mesh holds them, without copying: the mesh writes its next change
    /// into new arrays, so the collider keeps what it read until the mesh is assigned again.
    /// </summary>
    void ReadMesh(Mesh m)
    {
        vertices = m.ShareVertices();
        triangles = m.ShareTriangles();
        uv = m.UvSpan(0).Length == vertices.Length ? m.ShareUVs(0) : Array.Empty<Vector2>();
        uv2 = m.UvSpan(1).Length == vertices.Length ? m.ShareUVs(1) : Array.Empty<Vector2>();
        GeometryChanged();
    }

    internal Vector3[] Vertices => vertices;
    internal int[] Triangles => triangles;

    /// <summary>Takes copies of the geometry so that later edits of the mesh do not reach the collider unseen.</summary>
    internal void SetGeometry(Vector3[]? v, int[]? t, Vector2[]? uv0, Vector2[]? uv1)
    {
        vertices = v is null ? Array.Empty<Vector3>() : (Vector3[])v.Clone();
        triangles = t is null ? Array.Empty<int>() : (int[])t.Clone();
        uv = uv0 is { } a && a.Length == vertices.Length ? (Vector2[])a.Clone() : Array.Empty<Vector2>();
        uv2 = uv1 is { } b && b.Length == vertices.Length ? (Vector2[])b.Clone() : Array.Empty<Vector2>();
        GeometryChanged();
    }

    void GeometryChanged()
    {
        baked = null;
        hasBaked = false;
        Changed();
    }

    /// <summary>Fills the triangle, barycentric coordinate and uvs of a hit on triangle <paramref name="triangle"/>.</summary>
    internal void FillTriangleHit(int triangle, ref RaycastHit hit)
    {
        hit.triangleIndex = triangle;
        if (entry is not { } e) return;
        int i0 = triangles[triangle * 3], i1 = triangles[triangle * 3 + 1], i2 = triangles[triangle * 3 + 2];
        var pos = PhysicsMath.V(e.body.Position);
        var rot = PhysicsMath.Q(e.body.Orientation);
        var a = pos + Vector3.Transform(frameVertices[i0], rot);
        var b = pos + Vector3.Transform(frameVertices[i1], rot);
        var c = pos + Vector3.Transform(frameVertices[i2], rot);
        var bary = Barycentric(hit.point, a, b, c);
        hit.barycentricCoordinate = mirrored ? new Vector3(bary.X, bary.Z, bary.Y) : bary;
        if (uv.Length > 0) hit.textureCoord = uv[i0] * bary.X + uv[i1] * bary.Y + uv[i2] * bary.Z;
        if (uv2.Length > 0) hit.textureCoord2 = uv2[i0] * bary.X + uv2[i1] * bary.Y + uv2[i2] * bary.Z;
    }

    /// <summary>Weights of a, b and c for the point's projection onto the triangle's plane.</summary>
    internal static Vector3 Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var v0 = b - a;
        var v1 = c - a;
        var v2 = p - a;
        float d00 = Vector3.Dot(v0, v0), d01 = Vector3.Dot(v0, v1), d11 = Vector3.Dot(v1, v1);
        float d20 = Vector3.Dot(v2, v0), d21 = Vector3.Dot(v2, v1);
        float denom = d00 * d11 - d01 * d01;
        if (MathF.Abs(denom) < 1e-30f) return new Vector3(1, 0, 0);
        float v = (d11 * d20 - d01 * d21) / denom;
        float w = (d00 * d21 - d01 * d20) / denom;
        return new Vector3(1 - v - w, v, w);
    }
}
