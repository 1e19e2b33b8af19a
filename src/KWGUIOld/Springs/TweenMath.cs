/// <summary>
/// Spring arithmetic of the legacy library: one step is one millisecond, and at most one second is simulated per
/// call, so a long frame cannot run away.
/// </summary>
public static class TweenMath
{
    static int Steps(float deltaTime) => (int)MathF.Round(MathF.Min(deltaTime, 1f) * 1000f, MidpointRounding.ToEven);

    /// <summary>The blend weight after <paramref name="deltaTime"/> seconds of a spring of <paramref name="strength"/>.</summary>
    public static float SpringLerp(float strength, float deltaTime)
    {
        int n = Steps(deltaTime);
        float r = 0f;
        for (int i = 0; i < n; i++) r = Mathf.Lerp(r, 1f, strength * 0.001f);
        return r;
    }

    public static float SpringLerp(float from, float to, float strength, float deltaTime)
    {
        int n = Steps(deltaTime);
        for (int i = 0; i < n; i++) from = Mathf.Lerp(from, to, strength * 0.001f);
        return from;
    }

    public static Vector2 SpringLerp(Vector2 from, Vector2 to, float strength, float deltaTime) =>
        Vector2.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Vector3 SpringLerp(Vector3 from, Vector3 to, float strength, float deltaTime) =>
        Vector3.Lerp(from, to, SpringLerp(strength, deltaTime));

    public static Quaternion SpringLerp(Quaternion from, Quaternion to, float strength, float deltaTime) =>
        Quaternion.Slerp(from, to, SpringLerp(strength, deltaTime));

    /// <summary>Damps <paramref name="velocity"/> over the frame and answers the distance it covered meanwhile.</summary>
    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        float d = Damping(strength, deltaTime, out float offsetScale);
        var offset = velocity * offsetScale;
        velocity *= d;
        return offset * 0.06f;
    }

    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float deltaTime)
    {
        float d = Damping(strength, deltaTime, out float offsetScale);
        var offset = velocity * offsetScale;
        velocity *= d;
        return offset * 0.06f;
    }

    static float Damping(float strength, float deltaTime, out float offsetScale)
    {
        int n = Steps(deltaTime);
        float m = 1f - strength * 0.001f;
        float d = MathF.Pow(m, n);
        offsetScale = (d - 1f) / MathF.Log(m);
        return d;
    }
}
