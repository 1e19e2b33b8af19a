namespace Flume.Engine;

using Jitter2.LinearMath;

/// <summary>Conversions between the engine's System.Numerics values and the physics library's own types.</summary>
static class PhysicsMath
{
    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    public static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The linear part of a row-vector matrix as the library's column-vector matrix.</summary>
    public static JMatrix Linear(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);

    /// <summary>Half size of the axis-aligned box around a box of half size <paramref name="half"/> turned by <paramref name="rotation"/>.</summary>
    public static Vector3 TurnedExtent(Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    /// <summary>Whether two placements agree but for float rounding (relative to their scale and reach).</summary>
    public static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float eps = 1e-5f;
        float scale = 1f + MathF.Max(MathF.Abs(a.M11) + MathF.Abs(a.M22) + MathF.Abs(a.M33), MathF.Abs(a.M41) + MathF.Abs(a.M42) + MathF.Abs(a.M43));
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (MathF.Abs(a[r, c] - b[r, c]) > eps * scale) return false;
        return true;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
