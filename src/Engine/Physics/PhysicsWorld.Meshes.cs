using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Flume.Engine.PhysicsMath;

namespace Flume.Engine;

sealed partial class PhysicsWorld
{
    readonly List<JVector> meshVertices = new();
    readonly List<int> meshIndices = new();
    readonly List<int> meshSource = new();

    /// <summary>
    /// One triangle shape per usable mesh triangle, placed by <paramref name="toFrame"/> (row-vector, mesh space to the
    /// body's frame). Degenerate triangles and out-of-range indices are skipped here, so the library never renumbers.
    /// </summary>
    void BuildTriangles(MeshCollider mc, Matrix4x4 toFrame)
    {
        var verts = mc.Vertices;
        var tris = mc.Triangles;
        var frame = mc.frameVertices.Length == verts.Length ? mc.frameVertices : new Vector3[verts.Length];
        for (int i = 0; i < verts.Length; i++) frame[i] = Vector3.Transform(verts[i], toFrame);
        if (!float.IsFinite(toFrame.GetDeterminant()) || !IsFinite(toFrame.Translation)) return;
        mc.frameVertices = frame;
        // A mirroring transform turns the winding over; swap two corners so the same side stays the front.
        bool mirrored = toFrame.GetDeterminant() < 0;
        mc.mirrored = mirrored;
        meshVertices.Clear();
        meshIndices.Clear();
        meshSource.Clear();
        // Broken vertices only ever sit in skipped triangles; keep them out of the library's vertex list too.
        foreach (var v in frame) meshVertices.Add(IsFinite(v) ? J(v) : default);
        int count = tris.Length / 3;
        int skipped = 0;
        for (int t = 0; t < count; t++)
        {
            int i0 = tris[t * 3], i1 = tris[t * 3 + 1], i2 = tris[t * 3 + 2];
            if ((uint)i0 >= (uint)frame.Length || (uint)i1 >= (uint)frame.Length || (uint)i2 >= (uint)frame.Length) { skipped++; continue; }
            var n = Vector3.Cross(frame[i1] - frame[i0], frame[i2] - frame[i0]);
            float area2 = n.LengthSquared();
            if (!float.IsFinite(area2) || area2 < 1e-10f) continue;
            meshIndices.Add(i0);
            meshIndices.Add(mirrored ? i2 : i1);
            meshIndices.Add(mirrored ? i1 : i2);
            meshSource.Add(t);
        }
        if (skipped > 0) Debug.LogWarning($"MeshCollider '{mc.name}': {skipped} triangles index past the mesh's vertices and were left out", mc);
        if (meshSource.Count == 0) return;
        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(meshVertices),
                System.Runtime.InteropServices.CollectionsMarshal.AsSpan(meshIndices), false);
        }
        catch (TriangleMesh.DegenerateTriangleException e)
        {
            Debug.LogError($"MeshCollider '{mc.name}': the mesh could not be built ({e.Message})", mc);
            return;
        }
        for (int j = 0; j < meshSource.Count; j++) mc.shapes.Add(new MeshTriangleShape(mc, mesh, j, meshSource[j]));
        meshVertices.Clear();
        meshIndices.Clear();
        meshSource.Clear();
    }
}
