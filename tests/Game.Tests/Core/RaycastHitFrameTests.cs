/*
 * Checks the surface frame (tangent, normal, binormal and point) worked out for a raycast hit.
 * Without usable mesh data the frame is built from the hit normal alone; with it, the tangent and
 * a sideways offset u are blended from the hit triangle's corners, and the point moves by u along
 * the binormal. Some tests pass hand-picked hits straight to the static Frame, others cast a real
 * ray at a mesh collider. Mesh channels are held in a cache that outlives a call, so the tests
 * also pin when it is filled, when it is cleared and what it allocates.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class RaycastHitFrameTests : EngineTest
{
    // One triangle of a track surface lying in the x–z plane; u (UV 0 x) differs per vertex so the weight order shows.
    static Mesh TriangleMesh()
    {
        // With corner weights (a, b, c) the blended u is b + 2c, so exchanging any two unequal
        // weights changes the result.
        var mesh = new Mesh
        {
            vertices = [new(0, 0, -1), new(0, 0, 1), new(2, 0, 0)],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            tangents = [new(1, 0, 0, 0), new(1, 0, 0, 0), new(1, 0, 0, 0)],
            uv = [new(0, 0), new(1, 0), new(2, 0)],
        };
        mesh.triangles = [0, 1, 2];
        return mesh;
    }

    static void Close(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Length() < 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_plain_collider_with_an_upward_normal_gives_zero_tangent_and_binormal()
    {
        // An upward normal has no sideways direction: its cross product with the up axis is zero,
        // so tangent and binormal are zero vectors and must not be normalized into NaN.
        var f = RaycastHitExtension.Frame(new Vector3(1, 2, 3), Vector3.UnitY, new GameObject("box").transform, null, null, 0, default);
        Assert.Equal(Vector3.UnitY, f.Normal());
        Assert.Equal(Vector3.Zero, f.Tangent());
        Assert.Equal(Vector3.Zero, f.Binormal());
        Assert.Equal(new Vector3(1, 2, 3), f.Point());

        // For a normal along x, normal × up gives the binormal (0, 0, 1), and normal × binormal
        // gives the tangent (0, -1, 0). The null transforms show that the plain frame needs
        // neither.
        var tilted = RaycastHitExtension.Frame(Vector3.Zero, Vector3.UnitX, null, null, null, 0, default);
        Close(new Vector3(0, 0, 1), tilted.Binormal());
        Close(new Vector3(0, -1, 0), tilted.Tangent());
    }

    /// <summary>
    /// Unmirrored, u = 0.3 · 1 + 0.5 · 2 = 1.3. Mirroring reverses the triangle's winding, so the
    /// second and third weights change places: u = 0.5 · 1 + 0.3 · 2 = 1.1.
    /// </summary>
    [Theory]
    [InlineData(false, 1.3f)]
    [InlineData(true, 1.1f)]
    public void A_mesh_hit_reads_the_baked_channels_and_a_mirrored_piece_flips_tangent_binormal_and_offset(bool mirrored, float u)
    {
        var piece = new GameObject("piece");
        piece.transform.localScale = new Vector3(mirrored ? -1 : 1, 1, 1);
        piece.transform.rotation = MathUtil.Euler(0, 90, 0);
        var weights = new Vector3(0.2f, 0.3f, 0.5f);
        var point = new Vector3(4, 5, 6);

        var f = RaycastHitExtension.Frame(point, Vector3.UnitY, piece.transform, TriangleMesh(), piece.transform, 0, weights);

        // The tangent (1, 0, 0) in the piece's space, turned a quarter about y, points along −z in the world;
        // mirroring sends it along +z.
        var tangent = new Vector3(0, 0, mirrored ? 1 : -1);
        var binormal = Vector3.Cross(tangent, Vector3.UnitY);
        // The two sign changes cancel for the mirrored piece: both cases report the tangent (0, 0,
        // -1) and the binormal (1, 0, 0).
        Close(mirrored ? -tangent : tangent, f.Tangent());
        Close(Vector3.UnitY, f.Normal());
        Close(mirrored ? -binormal : binormal, f.Binormal());
        // The point lands at x = 4 + 1.3 = 5.3 unmirrored and at 4 + 1.1 = 5.1 mirrored; only the
        // exchanged weights make the difference.
        Close(mirrored ? point - binormal * u : point + binormal * u, f.Point());
    }

    [Fact]
    public void A_cached_mesh_keeps_its_arrays_until_the_cache_is_cleared()
    {
        var piece = new GameObject("piece").transform;
        var mesh = TriangleMesh();
        var w = new Vector3(1, 0, 0);
        Close(Vector3.UnitX, RaycastHitExtension.Frame(Vector3.Zero, Vector3.UnitY, piece, mesh, piece, 0, w).Tangent());

        // A whole new array is assigned, yet the frame still follows the old one: a mesh changed
        // after its first hit keeps its stale channels until the cache is cleared.
        mesh.tangents = [new(0, 0, 1, 0), new(0, 0, 1, 0), new(0, 0, 1, 0)];
        Close(Vector3.UnitX, RaycastHitExtension.Frame(Vector3.Zero, Vector3.UnitY, piece, mesh, piece, 0, w).Tangent());

        RaycastHitExtension.ClearMeshCache();
        Close(Vector3.UnitZ, RaycastHitExtension.Frame(Vector3.Zero, Vector3.UnitY, piece, mesh, piece, 0, w).Tangent());
    }

    [Fact]
    public void A_mesh_read_for_the_first_time_is_taken_without_copying_its_channels()
    {
        // A ride reaches a new piece every few frames in a race: its channels must not be copied then.
        const int n = 3000;
        // The mesh is large so that a copy shows: even the smallest channel, uv, takes 3000 · 8 =
        // 24,000 bytes.
        var mesh = new Mesh
        {
            vertices = Enumerable.Range(0, n).Select(i => new Vector3(i, 0, i % 2)).ToArray(),
            normals = Enumerable.Repeat(Vector3.UnitY, n).ToArray(),
            tangents = Enumerable.Repeat(new Vector4(1, 0, 0, 0), n).ToArray(),
            uv = Enumerable.Repeat(Vector2.Zero, n).ToArray(),
        };
        mesh.triangles = Enumerable.Range(0, n - 2).SelectMany(i => new[] { i, i + 1, i + 2 }).ToArray();
        var piece = new GameObject("piece").transform;
        // A first call on another mesh gets one-time allocations out of the way, while the large
        // mesh stays unread until the measured call.
        RaycastHitExtension.Frame(Vector3.Zero, Vector3.UnitY, piece, TriangleMesh(), piece, 0, new Vector3(1, 0, 0));

        long before = GC.GetAllocatedBytesForCurrentThread();
        RaycastHitExtension.Frame(Vector3.Zero, Vector3.UnitY, piece, mesh, piece, 0, new Vector3(1, 0, 0));
        // The limit leaves room for a small cache entry but not for a copy of a channel.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
    }

    [Fact]
    public void A_triangle_outside_the_mesh_or_missing_channels_fall_back_to_the_plain_frame()
    {
        var piece = new GameObject("piece").transform;
        var bare = new Mesh { vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX] };
        bare.triangles = [0, 1, 2];
        // The cases are an index past the only triangle, a negative index, and a mesh with
        // vertices and triangles but no normals, tangents or uv. With an upward normal the plain
        // frame shows as a zero tangent and an unmoved point.
        foreach (var (mesh, triangle) in new[] { (TriangleMesh(), 5), (TriangleMesh(), -1), (bare, 0) })
        {
            var f = RaycastHitExtension.Frame(Vector3.One, Vector3.UnitY, piece, mesh, piece, triangle, new Vector3(1, 0, 0));
            Assert.Equal((Vector3.Zero, Vector3.One), (f.Tangent(), f.Point()));
        }
    }

    // A strip along x, two cells wide across z, facing up; u = −z and the tangent turns sideways by 0.2 per unit of x.
    static Mesh Strip()
    {
        var vertices = new List<Vector3>();
        // Three rows of five vertices, z from -1 to 1 and x from 0 to 4, stored row by row.
        for (int z = 0; z <= 2; z++)
            for (int x = 0; x <= 4; x++) vertices.Add(new Vector3(x, 0, z - 1));
        var tris = new List<int>();
        for (int z = 0; z < 2; z++)
            for (int x = 0; x < 4; x++)
            {
                // The vertex at the cell's lower x and z; i + 5 is its neighbour in the next row.
                // The first cell gives (0, 5, 1) and (1, 5, 6), both wound to face up.
                int i = z * 5 + x;
                tris.AddRange([i, i + 5, i + 1, i + 1, i + 5, i + 6]);
            }
        var mesh = new Mesh
        {
            vertices = vertices.ToArray(),
            normals = vertices.Select(_ => Vector3.UnitY).ToArray(),
            tangents = vertices.Select(v => new Vector4(1, 0, 0.2f * v.X, 0)).ToArray(),
            uv = vertices.Select(v => new Vector2(-v.Z, 0)).ToArray(),
        };
        mesh.triangles = tris.ToArray();
        return mesh;
    }

    /// <summary>
    /// Both channels vary linearly over the strip, so the right values follow from x and z
    /// whichever triangle is hit, and reading a wrong corner or weight shows up.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_physics_hit_on_a_baked_mesh_reads_the_channels_of_the_hit_corners_mirrored_or_not(float xScale)
    {
        var piece = new GameObject("piece");
        piece.transform.localScale = new Vector3(xScale, 1, 1);
        piece.AddComponent<MeshCollider>().sharedMesh = Strip();

        foreach (var (x, z) in new[] { (0.3f, 0.55f), (1.7f, -0.8f), (3.1f, 0.2f), (2.45f, -0.35f) })
        {
            // The ray's x is scaled like the piece, so both runs hit the same spot in the mesh's
            // own space.
            Assert.True(Physics.Raycast(new Vector3(x * xScale, 5, z), -Vector3.UnitY, out var hit, 10f), $"no hit at {x}, {z}");
            var f = hit.Frame();
            // Projecting the point's shift onto the binormal recovers the signed u; a hit at z =
            // 0.55 gives -0.55.
            float u = Vector3.Dot(f.Point() - hit.point, f.Binormal());
            Assert.Equal(hit.textureCoord.X, u, 4);
            Assert.Equal(-z, u, 4);
            Close(hit.point + f.Binormal() * u, f.Point());
            Close(Vector3.UnitY, f.Normal());
            // At x = 1.7 the tangent is (1, 0, 0.34) in the piece's space. Mirrored, it becomes
            // (-1, 0, 0.34) in the world and is then negated to (1, 0, -0.34), which is what the
            // xScale factor expresses.
            Close(Vector3.Normalize(new Vector3(1, 0, 0.2f * x * xScale)), f.Tangent());
            Close(Vector3.Cross(f.Tangent(), f.Normal()), f.Binormal());
        }
    }

    [Fact]
    public void Reading_the_frame_of_a_cached_mesh_allocates_nothing()
    {
        var piece = new GameObject("piece");
        piece.AddComponent<MeshCollider>().sharedMesh = Strip();
        Assert.True(Physics.Raycast(new Vector3(1.3f, 5, 0.4f), -Vector3.UnitY, out var hit, 10f));
        // This call fills the cache, so the loop below measures cached reads only.
        var first = hit.Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) first = hit.Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(hit.Frame(), first);
    }
}
