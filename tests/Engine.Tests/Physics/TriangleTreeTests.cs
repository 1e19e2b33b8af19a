namespace Flume.Engine.Tests.PhysicsTests;

public sealed class TriangleTreeTests
{
    /// <summary>A fixed scatter in [0, 1) from a counter, so every run tests the same rays.</summary>
    static float Scatter(int i)
    {
        float x = MathF.Sin(i * 12.9898f + 78.233f) * 43758.547f;
        return x - MathF.Floor(x);
    }

    /// <summary>A bumpy grid of cells × cells quads facing up, in the order the grids of the physics tests use.</summary>
    static (Vector3[] vertices, int[] triangles) Bumps(int cells)
    {
        var v = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                v[z * (cells + 1) + x] = new Vector3(x, Scatter(z * 100 + x) * 0.8f, z);
        var t = new List<int>();
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i = z * (cells + 1) + x;
                t.AddRange([i, i + cells + 1, i + 1, i + 1, i + cells + 1, i + cells + 2]);
            }
        return (v, t.ToArray());
    }

    [Fact]
    public void Rays_and_box_queries_find_what_testing_every_triangle_finds()
    {
        var (v, t) = Bumps(30);
        var tree = TriangleTree.Create(v, t, Matrix4x4.Identity, new TriangleTree.BuildScratch(), out _)!;
        for (int r = 0; r < 300; r++)
        {
            var origin = new Vector3(Scatter(10000 + r) * 30, 3, Scatter(20000 + r) * 30);
            var dir = Vector3.Normalize(new Vector3(Scatter(30000 + r) - 0.5f, -1, Scatter(40000 + r) - 0.5f));
            var lo = new Vector3(Scatter(50000 + r) * 28, 0.3f, Scatter(60000 + r) * 28);
            AgreesWithEveryTriangle(tree, origin, dir, lo, lo + new Vector3(2.5f, 0.2f, 1.5f));
        }
    }

    [Fact]
    public void Triangles_heaped_on_one_spot_beside_a_long_strip_are_all_found()
    {
        // Sixty copies of one triangle share a single cell of the sort; the strip beside them is a hundred times longer
        // than it is wide, so the cells are coarse across it.
        var v = new List<Vector3>();
        var t = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            v.AddRange([new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0)]);
            t.AddRange([i * 3, i * 3 + 1, i * 3 + 2]);
        }
        int strip = v.Count;
        for (int i = 0; i <= 200; i++) v.AddRange([new Vector3(i * 0.5f, Scatter(i) * 0.1f, 2), new Vector3(i * 0.5f, Scatter(i + 500) * 0.1f, 3)]);
        for (int i = 0; i < 200; i++)
        {
            int a = strip + i * 2;
            t.AddRange([a, a + 1, a + 2, a + 2, a + 1, a + 3]);
        }
        var tree = TriangleTree.Create(v.ToArray(), t.ToArray(), Matrix4x4.Identity, new TriangleTree.BuildScratch(), out _)!;
        Assert.Equal(460, tree.Count);
        var found = new List<int>();
        tree.Query(new Vector3(-0.1f), new Vector3(0.1f), found);
        Assert.Equal(Enumerable.Range(0, 60), found.Order());
        for (int r = 0; r < 200; r++)
        {
            var origin = new Vector3(Scatter(70000 + r) * 100, 1, Scatter(80000 + r) * 3);
            var lo = new Vector3(Scatter(90000 + r) * 100, -0.05f, Scatter(95000 + r) * 3);
            AgreesWithEveryTriangle(tree, origin, Vector3.Normalize(new Vector3(Scatter(r) - 0.5f, -1, 0)), lo, lo + new Vector3(1, 0.1f, 0.5f));
        }
    }

    /// <summary>Checks a ray and a box query of the tree against testing each triangle in turn.</summary>
    static void AgreesWithEveryTriangle(TriangleTree tree, Vector3 origin, Vector3 dir, Vector3 lo, Vector3 hi)
    {
        bool hit = tree.RayCast(origin, dir, 100f, out int tri, out float lambda, out _);
        // The nearest front face by brute force: the plane hit inside the triangle, lowest distance.
        float best = float.MaxValue;
        int bestTri = -1;
        for (int k = 0; k < tree.Count; k++)
        {
            var a = tree.Corner(k, 0); var b = tree.Corner(k, 1); var c = tree.Corner(k, 2);
            var n = Vector3.Cross(b - a, c - a);
            float d = Vector3.Dot(dir, n);
            if (d >= 0) continue;
            float l = Vector3.Dot(a - origin, n) / d;
            var w = MeshCollider.Barycentric(origin + dir * l, a, b, c);
            if (l > 0 && w.X >= -1e-5f && w.Y >= -1e-5f && w.Z >= -1e-5f && l < best) { best = l; bestTri = k; }
        }
        Assert.Equal(bestTri >= 0, hit);
        if (hit) Assert.Equal(best, lambda, 3);

        var found = new List<int>();
        tree.Query(lo, hi, found);
        for (int k = 0; k < tree.Count; k++)
        {
            var min = Vector3.Min(tree.Corner(k, 0), Vector3.Min(tree.Corner(k, 1), tree.Corner(k, 2)));
            var max = Vector3.Max(tree.Corner(k, 0), Vector3.Max(tree.Corner(k, 1), tree.Corner(k, 2)));
            bool overlaps = min.X <= hi.X && min.Y <= hi.Y && min.Z <= hi.Z && max.X >= lo.X && max.Y >= lo.Y && max.Z >= lo.Z;
            Assert.Equal(overlaps, found.Contains(k));
        }
    }

    [Fact]
    public void Inner_edges_link_the_two_triangles_on_them_and_outer_or_fanned_edges_link_none()
    {
        var (v, t) = Bumps(2);
        // A third triangle on the first cell's diagonal (corners 1 and 3) makes that edge a fan of three.
        var fanned = t.Concat([3, 1, 7]).ToArray();
        var tree = TriangleTree.Create(v, fanned, Matrix4x4.Identity, new TriangleTree.BuildScratch(), out _)!;
        int inner = 0;
        for (int tri = 0; tri < 8; tri++)
            for (int k = 0; k < 3; k++)
            {
                int other = tree.neighbors[tri * 3 + k];
                if (other < 0) continue;
                inner++;
                // Linked both ways, across the same two corners.
                Assert.Contains(tri, Enumerable.Range(0, 3).Select(j => tree.neighbors[other * 3 + j]));
            }
        // Eight triangles in a 2 × 2 grid share eight edges (two links each), less the fanned diagonal's one.
        Assert.Equal(14, inner);
        Assert.Equal(-1, tree.neighbors[0 * 3 + 1]); // the first cell's diagonal, corners 3 and 1
        Assert.All(Enumerable.Range(0, 3), k => Assert.Equal(-1, tree.neighbors[8 * 3 + k]));
    }
}
