/*
 * Times a frame of 0.02 s in which a compound body spins on a gently waved triangle mesh. Setup
 * builds the mesh and lets the body settle; Step then reuses that same body and host, so its state
 * carries over between calls.
 */
namespace Flume.Benchmarks;

using BenchmarkDotNet.Attributes;

/// <summary>One physics step of a spinning three-collider compound resting on a 20,000-triangle static mesh.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    HeadlessHost host = null!;
    Rigidbody body = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        const int cells = 100; // 100 × 100 quads = 20,000 triangles
        const float size = 50f;
        // A row of 100 quads needs 101 vertices, which gives 101 × 101 = 10,201 in all.
        var verts = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float px = x * size / cells - size / 2, pz = z * size / cells - size / 2;
                verts[z * (cells + 1) + x] = new Vector3(px, 0.2f * MathF.Sin(px * 0.3f) * MathF.Cos(pz * 0.3f), pz);
            }
        var tris = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // Index of the quad's lowest corner; the first quad gives triangles 0, 101, 1 and
                // 1, 101, 102.
                int i = z * (cells + 1) + x;
                tris[k++] = i; tris[k++] = i + cells + 1; tris[k++] = i + 1;
                tris[k++] = i + 1; tris[k++] = i + cells + 1; tris[k++] = i + cells + 2;
            }
        new GameObject("track").AddComponent<MeshCollider>().sharedMesh = new Mesh { vertices = verts, triangles = tris };

        body = TrackRider.CreateBody(new Vector3(0.3f, 0.8f, 0.1f));
        // Two simulated seconds let the body drop and settle before measuring.
        host.RunFrames(100, 0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Step()
    {
        // Spinning keeps the body awake and its contacts moving across triangles.
        body.angularVelocity = new Vector3(0, 3f, 0);
        host.RunFrame(0.02f);
    }
}
