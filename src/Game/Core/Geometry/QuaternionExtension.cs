namespace Flume.Game.Core;

public static class QuaternionExtension
{
    /// <summary>A rotation turned into a rotation vector: (asin q.x, asin q.y, asin q.z).</summary>
    public static Vector3 AngularMomentum(this Quaternion q) => new(MathF.Asin(q.X), MathF.Asin(q.Y), MathF.Asin(q.Z));
}
