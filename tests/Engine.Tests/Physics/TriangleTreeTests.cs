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
        var found = new List<int>();
        for (int r = 0; r < 300; r++)
        {
            var origin = new Vector3(Scatter(10000 + r) * 30, 3, Scatter(20000 + r) * 30);
            var dir = Vector3.Normalize(new Vector3(Scatter(30000 + r) - 0.5f, -1, Scatter(40000 + r) - 0.5f));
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

            var lo = new Vector3(Scatter(50000 + r) * 28, 0.3f, Scatter(60000 + r) * 28);
            var hi = lo + new Vector3(2.5f, 0.2f, 1.5f);
            found.Clear();
            tree.Query(lo, hi, found);
            for (int k = 0; k < tree.Count; k++)
            {
                var min = Vector3.Min(tree.Corner(k, 0), Vector3.Min(tree.Corner(k, 1), tree.Corner(k, 2)));
                var max = Vector3.Max(tree.Corner(k, 0), Vector3.Max(tree.Corner(k, 1), tree.Corner(k, 2)));
                bool overlaps = min.X <= hi.X && min.Y <= hi.Y && min.Z <= hi.Z && max.X >= lo.X && max.Y >= lo.Y && max.Z >= lo.Z;
                Assert.Equal(overlaps, found.Contains(k));
            }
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
