namespace Flume.Engine;

/// <summary>
/// Bends a two-bone limb (upper, lower, end) so that its end reaches a goal: the upper bone turns to aim the limb at
/// the goal, the middle joint bends in the plane the hint point gives, and a goal out of reach straightens the limb
/// towards it. Bones are placed by their transforms; bone lengths come from the current pose.
/// </summary>
public static class TwoBoneIK
{
    /// <summary>
    /// Solves the limb; <paramref name="endRotation"/>, when given, is set as the end's world rotation. The bones must
    /// form a chain (lower under upper, end under lower). Nothing happens for a degenerate limb or a non-finite goal.
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, Vector3 hint, Quaternion? endRotation = null)
    {
        if (!PhysicsMath.IsFinite(goal) || !PhysicsMath.IsFinite(hint)) return;
        var a = upper.position;
        var b = lower.position;
        var c = end.position;
        float upperLength = Vector3.Distance(a, b), lowerLength = Vector3.Distance(b, c);
        if (upperLength < 1e-5f || lowerLength < 1e-5f) return;

        var toGoal = goal - a;
        float reach = toGoal.Length();
        if (reach < 1e-5f) return;
        var direction = toGoal / reach;
        reach = Math.Clamp(reach, MathF.Abs(upperLength - lowerLength) + 1e-4f, upperLength + lowerLength - 1e-4f);

        // The bend plane holds the limb's direction and the hint; a hint on the line falls back to the current knee.
        var side = hint - a - Vector3.Dot(hint - a, direction) * direction;
        if (side.LengthSquared() < 1e-10f) side = b - a - Vector3.Dot(b - a, direction) * direction;
        if (side.LengthSquared() < 1e-10f) side = Perpendicular(direction);
        side = Vector3.Normalize(side);

        // Law of cosines: the distance along the limb to the knee's foot point and the knee's height off the line.
        float along = (upperLength * upperLength - lowerLength * lowerLength + reach * reach) / (2f * reach);
        float height = MathF.Sqrt(MathF.Max(0f, upperLength * upperLength - along * along));
        var knee = a + direction * along + side * height;
        var endAt = a + direction * reach;

        upper.rotation = Quaternion.Normalize(FromTo(b - a, knee - a) * upper.rotation);
        var bNow = lower.position;
        lower.rotation = Quaternion.Normalize(FromTo(end.position - bNow, endAt - bNow) * lower.rotation);
        if (endRotation is { } r) end.rotation = r;
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        float d = Math.Clamp(Vector3.Dot(f, t), -1f, 1f);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f) return Quaternion.CreateFromAxisAngle(Perpendicular(f), MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(f, t));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    static Vector3 Perpendicular(Vector3 v)
    {
        var other = MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(v, other));
    }
}
