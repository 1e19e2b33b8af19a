namespace Flume.Engine;

/// <summary>
/// Two-dimensional gradient noise: smooth, repeating every 256 units, the same at a point in every run. Values lie
/// in about 0 to 1 (0.5 at every whole-numbered point); callers that need exactly 0 to 1 clamp.
/// </summary>
static class PerlinNoise
{
    static readonly byte[] perm = BuildPermutation();

    // A fixed shuffle from a small generator of its own: the noise must not depend on the engine's seedable one.
    static byte[] BuildPermutation()
    {
        var p = new byte[512];
        for (int i = 0; i < 256; i++) p[i] = (byte)i;
        uint state = 0x2545F491u;
        for (int i = 255; i > 0; i--)
        {
            state = state * 1664525u + 1013904223u;
            int j = (int)((state >> 8) % (uint)(i + 1));
            (p[i], p[j]) = (p[j], p[i]);
        }
        for (int i = 0; i < 256; i++) p[256 + i] = p[i];
        return p;
    }

    public static float Sample(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return 0.5f;
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int xi = (int)((long)fx & 255), yi = (int)((long)fy & 255);
        x -= fx;
        y -= fy;
        float u = Fade(x), v = Fade(y);
        int a = perm[xi] + yi, b = perm[xi + 1] + yi;
        float n = Lerp(v,
            Lerp(u, Grad(perm[a], x, y), Grad(perm[b], x - 1, y)),
            Lerp(u, Grad(perm[a + 1], x, y - 1), Grad(perm[b + 1], x - 1, y - 1)));
        // The raw value stays within about ±0.9: scaled so that it spans about 0 to 1.
        return 0.5f + n * 0.55f;
    }

    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    static float Lerp(float t, float a, float b) => a + t * (b - a);

    static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
