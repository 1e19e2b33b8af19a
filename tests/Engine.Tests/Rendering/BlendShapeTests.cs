/*
 * Checks blend shapes from the mesh that stores their frames to the skinned renderer that applies
 * their weights. One quad with a two-frame shape serves both tests: the first reads blended
 * vertices from the renderer's drawn mesh, the second feeds in bad frames and a bad shape index
 * and checks that nothing changes.
 */
namespace Flume.Engine.Tests.Rendering;

public sealed class BlendShapeTests : EngineTest
{
    /// <summary>
    /// Only vertices 2 and 3 move, by 2 along z at weight 50 and by 6 at weight 100, which leaves 0
    /// and 1 as a control.
    /// </summary>
    static Mesh Quad()
    {
        var m = new Mesh { name = "Quad" };
        m.vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        m.triangles = [0, 2, 1, 0, 3, 2];
        m.RecalculateNormals();
        var up = new Vector3[4];
        up[2] = up[3] = new Vector3(0, 0, 2);
        m.AddBlendShapeFrame("Dent", 50f, up, null, null);
        var more = new Vector3[4];
        more[2] = more[3] = new Vector3(0, 0, 6);
        m.AddBlendShapeFrame("Dent", 100f, more, null, null);
        return m;
    }

    /// <summary>
    /// Weights between frames blend linearly: 75 lies halfway from 50 to 100, so z = 2 + 0.5 × (6 -
    /// 2) = 4. Below the first frame the blend starts from no offset, and 400 stops at the last
    /// frame's 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(25f, 1f)]
    [InlineData(50f, 2f)]
    [InlineData(75f, 4f)]
    [InlineData(100f, 6f)]
    [InlineData(400f, 6f)]
    public void Weights_blend_the_vertices_through_the_frames(float weight, float z)
    {
        var mesh = Quad();
        var r = new GameObject("Crate").AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        r.SetBlendShapeWeight(0, weight);
        var drawn = r.DrawnMesh!;
        Assert.Equal(z, drawn.VertexSpan[2].Z, 4);
        Assert.Equal(0f, drawn.VertexSpan[0].Z);
        Assert.Equal(mesh.GetTriangles(0), drawn.GetTriangles(0));
        // The shared mesh keeps its own vertices; the blend goes to the drawn mesh.
        Assert.Equal(new Vector3(0, 1, 0), mesh.VertexSpan[3]);
    }

    [Fact]
    public void Shapes_are_named_and_bad_frames_are_refused()
    {
        using var log = LogCapture.Start();
        var mesh = Quad();
        Assert.Equal((1, "Dent", 2), (mesh.blendShapeCount, mesh.GetBlendShapeName(0), mesh.GetBlendShapeFrameCount(0)));
        // Refused because weight 80 does not come after the last frame's 100; the next call has
        // three deltas for four vertices and must not leave an empty shape behind.
        mesh.AddBlendShapeFrame("Dent", 80f, new Vector3[4], null, null);
        mesh.AddBlendShapeFrame("Bulge", 100f, new Vector3[3], null, null);
        Assert.Equal(2, mesh.GetBlendShapeFrameCount(0));
        Assert.Equal(1, mesh.blendShapeCount);
        Assert.Equal(2, log.ErrorCount);

        var r = new GameObject("Crate").AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        r.SetBlendShapeWeight(3, 50f);
        Assert.Equal(0f, r.GetBlendShapeWeight(3));
        // With no weight in effect the renderer draws the shared mesh itself, not a copy.
        Assert.Same(mesh, r.DrawnMesh);
    }
}
