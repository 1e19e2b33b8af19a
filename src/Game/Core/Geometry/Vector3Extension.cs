namespace Flume.Game.Core;

/// <summary>Small vector operations shared by the track, prop and rider code.</summary>
public static class Vector3Extension
{
    /// <summary>Below this squared distance two vectors count as equal.</summary>
    public const float EqualitySqrDistance = 9.99999944e-11f;

    /// <summary>Component-wise product.</summary>
    public static Vector3 Mul(this Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>A rotation vector turned back into a rotation: (sin a.x, sin a.y, sin a.z, cos |a|).</summary>
    public static System.Numerics.Quaternion Quaternion(this Vector3 a) =>
        new(MathF.Sin(a.X), MathF.Sin(a.Y), MathF.Sin(a.Z), MathF.Cos(a.Length()));

    /// <summary>Whether two vectors are equal within <see cref="EqualitySqrDistance"/>.</summary>
    public static bool ApproximatelyEquals(this Vector3 a, Vector3 b) => (a - b).LengthSquared() < EqualitySqrDistance;
}
