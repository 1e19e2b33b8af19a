namespace Flume.Engine;

/// <summary>
/// Resets of static state that outlives a host (singleton instances, caches). Every registered reset runs when a host
/// is disposed, so each test starts from a clean slate.
/// </summary>
public static class EngineStatics
{
    static readonly List<Action> resets = new();

    /// <summary>Registers a reset; register once per static owner (a static constructor is the usual place).</summary>
    public static void RegisterReset(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    /// <summary>The resets registered so far, in registration order; a test reads them to find statics without one.</summary>
    public static IReadOnlyList<Action> Registered
    {
        get { lock (resets) return resets.ToArray(); }
    }

    internal static void ResetAll()
    {
        Action[] copy;
        lock (resets) copy = resets.ToArray();
        foreach (var r in copy)
        {
            try { r(); }
            catch (Exception e) { Console.Error.WriteLine($"EngineStatics: a reset failed: {e}"); }
        }
    }
}
