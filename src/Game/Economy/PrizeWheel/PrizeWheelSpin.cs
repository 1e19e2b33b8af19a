namespace Flume.Game.Economy;

/// <summary>
/// The arithmetic of a thrown prize wheel, in degrees about the screen normal: where each segment sits, how a drag
/// turns into a throw, and the exponential slow-down that ends on a segment drawn before the throw.
/// </summary>
public readonly struct PrizeWheelSpin
{
    public const int SegmentCount = 8;
    public const float SegmentDegrees = 360f / SegmentCount;
    /// <summary>How far from the segment's centre the stop may fall, as a share of a segment.</summary>
    public const float StopJitter = 0.4f;
    /// <summary>The wheel counts as stopped this close to the planned total.</summary>
    public const float StopTolerance = 3f;
    const float RadiansToDegrees = 57.29578f;

    public readonly float startPosition;
    public readonly float totalSpin;
    public readonly float speed;
    public readonly float k;

    PrizeWheelSpin(float startPosition, float totalSpin, float speed, float k)
    {
        this.startPosition = startPosition;
        this.totalSpin = totalSpin;
        this.speed = speed;
        this.k = k;
    }

    /// <summary>The centre of segment <paramref name="index"/> in [−180, 180): 22.5, 67.5, … −22.5 for 0 … 7.</summary>
    public static float SegmentCentre(int index) => (Mod(index + 4, SegmentCount) - 3.5f) * SegmentDegrees;

    /// <summary>The rotation of one drag step, from the pointer's previous and current positions about the wheel's centre.</summary>
    public static float DragAngle(Vector2 previous, Vector2 current)
    {
        if (previous.LengthSquared() == 0f || current.LengthSquared() == 0f) return 0f;
        var a = Vector2.Normalize(previous);
        var b = Vector2.Normalize(current);
        float cross = Math.Clamp(a.X * b.Y - a.Y * b.X, -1f, 1f);
        return MathF.Asin(cross) * RadiansToDegrees;
    }

    /// <summary>The throw's speed from the last drag step, never slower than <paramref name="minimumSpeed"/>; no motion throws forwards.</summary>
    public static float ThrowSpeed(float lastAngle, float lastFrameSeconds, float minimumSpeed)
    {
        float speed = lastFrameSeconds > 0f ? lastAngle / lastFrameSeconds : 0f;
        if (!float.IsFinite(speed)) speed = 0f;
        return Sign(speed) * MathF.Max(MathF.Abs(speed), minimumSpeed);
    }

    /// <summary>
    /// Plans a throw from the wheel's current rotation at <paramref name="speed"/> degrees per second onto segment
    /// <paramref name="desiredResult"/>: <paramref name="jitter"/> in [−0.4, 0.4] moves the stop off the centre,
    /// and whole turns are added so the spin runs the way it was thrown and about as far as the slow-down carries it.
    /// </summary>
    public static PrizeWheelSpin Plan(float wheelRotation, int desiredResult, float speed, float slowDown, float jitter)
    {
        float start = Mod(wheelRotation + 180f, 360f) - 180f;
        float relTarget = (jitter + Mod(desiredResult + 4, SegmentCount) - 3.5f) * SegmentDegrees - start;
        relTarget -= Nearest(relTarget / 360f) * 360f;
        // A slow-down of 1 or less would never stop; the throw still ends on its segment.
        float natural = speed / MathF.Log(MathF.Max(slowDown, 1.01f));
        float total = relTarget + Nearest((natural + start - relTarget) / 360f) * 360f;
        if (total == 0f) total = Sign(speed) * 360f;
        while (Sign(total) != Sign(speed)) total += Sign(speed) * 360f;
        return new PrizeWheelSpin(start, total, speed, MathF.Exp(speed / total));
    }

    /// <summary>How far the wheel has turned <paramref name="t"/> seconds (real time) into the spin.</summary>
    public float SpinAt(float t) => speed * (1f - MathF.Pow(k, -t)) / MathF.Log(k);

    /// <summary>Whether the spin has come within the stop tolerance of its planned total.</summary>
    public bool IsDone(float spin) => MathF.Abs(spin - totalSpin) <= StopTolerance;

    /// <summary>The boundary count a rotation has passed: a new value means a tick.</summary>
    public int Tick(float spin) => Nearest((startPosition + spin) / SegmentDegrees + 0.5f);

    /// <summary>The nearest whole number, a half going to the even neighbour.</summary>
    public static int Nearest(float x) => (int)MathF.Round(x, MidpointRounding.ToEven);

    static float Sign(float x) => x < 0f ? -1f : 1f;

    static float Mod(float a, float b) => a - MathF.Floor(a / b) * b;
}
