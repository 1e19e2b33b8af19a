/*
 * Checks the column-form matrix helpers with small exact values: a frame is built from four
 * vectors and its columns read back, two frames are blended, and engine row-vector matrices are
 * converted to column form and back. The tests share the axes and point declared first. They
 * compare exactly, except where rotations bring in rounding.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class MatrixExtensionTests
{
    static readonly Vector3 T = new(0, 1, 0), N = new(-1, 0, 0), B = new(0, 0, 1), P = new(5, 6, 7);

    [Fact]
    public void Frame_columns_hold_tangent_normal_binormal_and_point_and_apply_as_point_and_direction()
    {
        var f = MatrixExtension.Frame(T, N, B, P);
        Assert.Equal((T, N, B, P), (f.Tangent(), f.Normal(), f.Binormal(), f.Point()));
        Assert.Equal(new Vector4(0, 0, 0, 1), new Vector4(f.M41, f.M42, f.M43, f.M44));
        // The point comes out as 2T + 3N + 4B + P = (-3, 2, 4) + (5, 6, 7); the direction on the
        // next line leaves P out.
        Assert.Equal(new Vector3(2, 8, 11), f.MultiplyPoint(new Vector3(2, 3, 4)));
        Assert.Equal(new Vector3(-3, 2, 4), f.MultiplyVector(new Vector3(2, 3, 4)));

        var g = f;
        g.SetColumn(3, new Vector4(1, 2, 3, 1));
        Assert.Equal(new Vector4(1, 2, 3, 1), g.GetColumn(3));
        Assert.Equal(f.GetColumn(0), g.GetColumn(0));
    }

    [Fact]
    public void Lerp_blends_every_element_without_clamping()
    {
        var m = MatrixExtension.Frame(T, N, B, P);
        var n = MatrixExtension.Frame(B, T, N, Vector3.Zero);
        // A factor of 2 runs past n to 2n - m, so a clamped blend would return n and fail; M44
        // stays 2 - 1 = 1.
        var l = MatrixExtension.Lerp(m, n, 2f);
        Assert.Equal(2 * B - T, l.Tangent());
        Assert.Equal(-P, l.Point());
        Assert.Equal(1f, l.M44);
    }

    [Fact]
    public void Engine_matrices_convert_so_products_apply_the_right_factor_first()
    {
        // The negative x scale makes this matrix mirror, and the three unequal angles keep a
        // swapped axis from going unnoticed.
        var a = Matrix4x4.CreateScale(-1, 2, 1) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(10, 20, 30)) * Matrix4x4.CreateTranslation(1, 2, 3);
        var b = Matrix4x4.CreateFromQuaternion(MathUtil.Euler(0, 0, 90)) * Matrix4x4.CreateTranslation(-4, 0, 2);
        var p = new Vector3(0.5f, -1, 2);
        var ac = MatrixExtension.FromEngine(a);
        var bc = MatrixExtension.FromEngine(b);

        AssertClose(Vector3.Transform(p, a), ac.MultiplyPoint(p));
        AssertClose(Vector3.TransformNormal(p, a), ac.MultiplyVector(p));
        // Row-vector a*b applies a first; in column form that is bc * ac.
        AssertClose(Vector3.Transform(p, a * b), (bc * ac).MultiplyPoint(p));
        AssertClose(bc.MultiplyPoint(ac.MultiplyPoint(p)), (bc * ac).MultiplyPoint(p));
        Assert.Equal(a, MatrixExtension.ToEngine(ac));
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Length() < 1e-5f, $"expected {expected}, got {actual}");
}
