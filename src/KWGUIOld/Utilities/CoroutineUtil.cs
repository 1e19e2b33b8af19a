namespace KWGUIOld;

/// <summary>The library's shared waits: one end-of-frame and one fixed-step wait, and one scaled wait per duration.</summary>
public static class CoroutineUtil
{
    static readonly Dictionary<float, WaitForSeconds> waits = new();

    static CoroutineUtil() => EngineStatics.RegisterReset(waits.Clear);

    public static WaitForEndOfFrame WaitForEndOfFrame { get; } = new();

    public static WaitForFixedUpdate WaitForFixedUpdate { get; } = new();

    /// <summary>A scaled wait of <paramref name="seconds"/>; the engine's waits are stateless, so one serves every routine.</summary>
    public static WaitForSeconds WaitForSeconds(float seconds)
    {
        if (!waits.TryGetValue(seconds, out var w)) waits[seconds] = w = new WaitForSeconds(seconds);
        return w;
    }
}
