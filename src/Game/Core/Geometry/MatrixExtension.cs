namespace Flume.Game.Core;

/// <summary>
/// The frame matrix and the other column-vector matrices of the track code.
/// </summary>
/// <remarks>
/// A frame holds the tangent (direction of travel) in column 0, the normal (local up) in column 1, the binormal
/// (sideways) in column 2 and the point in column 3, with the bottom row (0, 0, 0, 1). These matrices are applied as
/// M·v: element (row r, column c) lives in field M(r+1)(c+1), so column 0 is (M11, M21, M31, M41).
/// <para>
/// The engine's own matrices (<see cref="Transform.localToWorldMatrix"/>) are row-vector (v·M, applied with
/// <see cref="Vector3.Transform(Vector3, Matrix4x4)"/>). Never mix the two: convert with <see cref="FromEngine"/> /
/// <see cref="ToEngine"/>, and apply column matrices only through <see cref="MultiplyPoint"/> and
/// <see cref="MultiplyVector"/>. The product a * b of two column matrices applies b first, then a.
/// </para>
/// </remarks>
public static class MatrixExtension
{
    /// <summary>A frame from its three axes and its point.</summary>
    public static Matrix4x4 Frame(Vector3 tangent, Vector3 normal, Vector3 binormal, Vector3 point) => new(
        tangent.X, normal.X, binormal.X, point.X,
        tangent.Y, normal.Y, binormal.Y, point.Y,
        tangent.Z, normal.Z, binormal.Z, point.Z,
        0, 0, 0, 1);

    public static Vector3 Tangent(this Matrix4x4 m) => new(m.M11, m.M21, m.M31);
    public static Vector3 Normal(this Matrix4x4 m) => new(m.M12, m.M22, m.M32);
    public static Vector3 Binormal(this Matrix4x4 m) => new(m.M13, m.M23, m.M33);
    public static Vector3 Point(this Matrix4x4 m) => new(m.M14, m.M24, m.M34);

    /// <summary>Column <paramref name="index"/> (0 … 3) with all four rows.</summary>
    public static Vector4 GetColumn(this Matrix4x4 m, int index) => index switch
    {
        0 => new Vector4(m.M11, m.M21, m.M31, m.M41),
        1 => new Vector4(m.M12, m.M22, m.M32, m.M42),
        2 => new Vector4(m.M13, m.M23, m.M33, m.M43),
        3 => new Vector4(m.M14, m.M24, m.M34, m.M44),
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>Replaces column <paramref name="index"/> (0 … 3) of the matrix.</summary>
    public static void SetColumn(ref this Matrix4x4 m, int index, Vector4 c)
    {
        switch (index)
        {
            case 0: m.M11 = c.X; m.M21 = c.Y; m.M31 = c.Z; m.M41 = c.W; break;
            case 1: m.M12 = c.X; m.M22 = c.Y; m.M32 = c.Z; m.M42 = c.W; break;
            case 2: m.M13 = c.X; m.M23 = c.Y; m.M33 = c.Z; m.M43 = c.W; break;
            case 3: m.M14 = c.X; m.M24 = c.Y; m.M34 = c.Z; m.M44 = c.W; break;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    /// <summary>The matrix applied to a point (affine: the bottom row is taken as 0, 0, 0, 1).</summary>
    public static Vector3 MultiplyPoint(this Matrix4x4 m, Vector3 p) => new(
        m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
        m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
        m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);

    /// <summary>The matrix applied to a direction: the point column is left out.</summary>
    public static Vector3 MultiplyVector(this Matrix4x4 m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z);

    /// <summary>Element-wise n·t + (1 − t)·m; t is not clamped and the result is not re-orthonormalised.</summary>
    public static Matrix4x4 Lerp(Matrix4x4 m, Matrix4x4 n, float t)
    {
        float s = 1f - t;
        return new Matrix4x4(
            n.M11 * t + s * m.M11, n.M12 * t + s * m.M12, n.M13 * t + s * m.M13, n.M14 * t + s * m.M14,
            n.M21 * t + s * m.M21, n.M22 * t + s * m.M22, n.M23 * t + s * m.M23, n.M24 * t + s * m.M24,
            n.M31 * t + s * m.M31, n.M32 * t + s * m.M32, n.M33 * t + s * m.M33, n.M34 * t + s * m.M34,
            n.M41 * t + s * m.M41, n.M42 * t + s * m.M42, n.M43 * t + s * m.M43, n.M44 * t + s * m.M44);
    }

    /// <summary>The column-vector form of an engine (row-vector) matrix, such as a transform's local-to-world.</summary>
    public static Matrix4x4 FromEngine(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>The engine (row-vector) form of a column-vector matrix.</summary>
    public static Matrix4x4 ToEngine(Matrix4x4 columnVector) => Matrix4x4.Transpose(columnVector);

    /// <summary>The transform's local-to-world matrix in column-vector form.</summary>
    public static Matrix4x4 LocalToWorld(Transform t) => FromEngine(t.localToWorldMatrix);

    /// <summary>The transform's world-to-local matrix in column-vector form.</summary>
    public static Matrix4x4 WorldToLocal(Transform t) => FromEngine(t.worldToLocalMatrix);
}
