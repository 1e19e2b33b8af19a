/*
 * Checks how engine matrices are handed to the window library and which faces are then culled.
 * Apply does the library's product, so a converted matrix is judged by where it sends points. The
 * winding test passes a camera's view and projection through the same conversion.
 */
namespace Flume.Engine.Raylib.Tests;

public sealed class RenderMathTests : EngineTest
{
    /// <summary>The window library's product M·v of a matrix it was handed: row i of its matrix is Mi1..Mi4.</summary>
    static Vector4 Apply(Matrix4x4 m, Vector4 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14 * v.W,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24 * v.W,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34 * v.W,
        m.M41 * v.X + m.M42 * v.Y + m.M43 * v.Z + m.M44 * v.W);

    [Fact]
    public void A_handed_over_matrix_moves_points_as_the_engine_matrix_does()
    {
        // Row vectors apply the leftmost factor first: (1, 0, 0) scales to (2, 0, 0), turns to (0,
        // 0, -2) and moves to (1, 2, 1).
        var model = Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(1, 2, 3);
        var moved = Apply(RenderMath.ToRaylib(model), new Vector4(1, 0, 0, 1));
        Assert.True(Vector4.Distance(new Vector4(1, 2, 1, 1), moved) < 1e-4f, $"moved to {moved}");
    }

    [Fact]
    public void The_z_flip_puts_what_the_camera_faces_down_negative_z_wound_as_a_back_face()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -5);
        var view = RenderMath.ToRaylib(cam.worldToCameraMatrix);
        var proj = RenderMath.ToRaylib(cam.projectionMatrix);

        // Clockwise as the camera sees it: a front face in the engine's left-handed space.
        Vector3[] front = [new(0, 1, 0), new(1, -1, 0), new(-1, -1, 0)];
        var eye = Apply(view, new Vector4(front[0], 1));
        // The triangle lies 5 units ahead of the camera, and eye space looks down negative z,
        // hence -5.
        Assert.Equal(-5f, eye.Z, 4);
        var ndc = front.Select(p => Apply(proj, Apply(view, new Vector4(p, 1)))).Select(c => new Vector3(c.X, c.Y, c.Z) / c.W).ToArray();
        Assert.All(ndc, p => Assert.InRange(p.Z, -1f, 1f));
        // Twice the signed area, negative for clockwise with y up. The corners before projection
        // would give 1·(-2) - (-1)·(-2) = -4.
        float area = (ndc[1].X - ndc[0].X) * (ndc[2].Y - ndc[0].Y) - (ndc[2].X - ndc[0].X) * (ndc[1].Y - ndc[0].Y);
        Assert.True(area < 0, $"a front face should wind clockwise on screen (signed area {area})");
    }

    /// <summary>
    /// The expected side follows the sign of the three scales' product, not their size; the
    /// translation must not matter.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, RenderMath.CullFrontFaces)]
    [InlineData(-1f, 1f, 1f, RenderMath.CullBackFaces)]    // a mirror turns the winding
    [InlineData(-1f, -1f, 1f, RenderMath.CullFrontFaces)]  // two mirrors turn it back
    [InlineData(1f, 1f, -2f, RenderMath.CullBackFaces)]
    public void Culling_keeps_the_engine_front_faces_through_mirroring_scales(float x, float y, float z, int culled) =>
        Assert.Equal(culled, RenderMath.CulledFaces(Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateTranslation(4, 0, 0)));
}
