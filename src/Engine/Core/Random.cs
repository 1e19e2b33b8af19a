namespace Flume.Engine;

/// <summary>
/// The engine-wide seedable random generator (xorshift128). The same seed gives the same sequence in every process
/// and on every machine. Main thread only. A disposed host leaves it seeded with <see cref="DefaultSeed"/>.
/// </summary>
public static partial class Random
{
    public const int DefaultSeed = 0x5EED;

    static uint s0, s1, s2, s3;

    static Random()
    {
        InitState(DefaultSeed);
        EngineStatics.RegisterReset(() => InitState(DefaultSeed));
    }

    /// <summary>The generator's whole state, to save and restore a sequence.</summary>
    [Serializable]
    public record struct State
    {
        [SerializeField] internal uint s0;
        [SerializeField] internal uint s1;
        [SerializeField] internal uint s2;
        [SerializeField] internal uint s3;
    }

    public static State state
    {
        get => new() { s0 = s0, s1 = s1, s2 = s2, s3 = s3 };
        set
        {
            // All-zero is the one state xorshift never leaves.
            if ((value.s0 | value.s1 | value.s2 | value.s3) == 0) { InitState(0); return; }
            (s0, s1, s2, s3) = (value.s0, value.s1, value.s2, value.s3);
        }
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed)
    {
        s0 = (uint)seed;
        s1 = s0 * 1812433253u + 1u;
        s2 = s1 * 1812433253u + 1u;
        s3 = s2 * 1812433253u + 1u;
    }

    static uint Next()
    {
        uint t = s0 ^ (s0 << 11);
        s0 = s1;
        s1 = s2;
        s2 = s3;
        s3 = s3 ^ (s3 >> 19) ^ t ^ (t >> 8);
        return s3;
    }

    /// <summary>A float from 0 to 1, both ends included.</summary>
    public static float value => (Next() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>An int from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// <paramref name="minInclusive"/> when they are equal. With max below min the range is (max, min].</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == maxExclusive) return minInclusive;
        if (maxExclusive > minInclusive)
            return (int)(minInclusive + (long)(Next() % (ulong)((long)maxExclusive - minInclusive)));
        return (int)(minInclusive - (long)(Next() % (ulong)((long)minInclusive - maxExclusive)));
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A point inside (or on) the sphere of radius 1, uniformly spread.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point on the sphere of radius 1, uniformly spread.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var p = insideUnitSphere;
                float sq = p.LengthSquared();
                // Near the centre the direction is all rounding error.
                if (sq > 1e-6f) return p / MathF.Sqrt(sq);
            }
        }
    }

    /// <summary>A point inside (or on) the circle of radius 1, uniformly spread.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A uniformly spread rotation.</summary>
    public static Quaternion rotation
    {
        get
        {
            float u1 = value, u2 = value * MathF.Tau, u3 = value * MathF.Tau;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }

    public static Quaternion rotationUniform => rotation;
}
