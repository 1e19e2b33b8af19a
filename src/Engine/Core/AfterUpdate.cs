namespace Flume.Engine;

/// <summary>
/// Steps run once per frame after LateUpdate and the animation systems, just before rendering: what reads the
/// frame's final poses (cameras) goes here. Lower orders run first; equal orders run in the order they were added.
/// A step added while the phase runs joins it only when its place comes later; the list is dropped with the host.
/// </summary>
public static class AfterUpdate
{
    public static void Add(int order, Action step)
    {
        var rt = EngineRuntime.Current;
        rt.afterUpdate.Add(order, step);
        if (!rt.Systems.Has(EngineSystem.AfterUpdate)) rt.Systems.Add(EngineSystem.AfterUpdate, rt.afterUpdate.Run);
    }

    /// <summary>Removes a step added before; false when it was not there (or no host runs).</summary>
    public static bool Remove(Action step) => EngineRuntime.HasCurrent && EngineRuntime.Current.afterUpdate.Remove(step);
}

/// <summary>The after-update steps of one host, kept sorted by order.</summary>
sealed class AfterUpdateSteps
{
    readonly List<(int order, Action step)> steps = new();
    bool running;
    int runIndex;

    public void Add(int order, Action step)
    {
        int at = steps.Count;
        while (at > 0 && steps[at - 1].order > order) at--;
        steps.Insert(at, (order, step));
        if (running && at <= runIndex) runIndex++;
    }

    public bool Remove(Action step)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i].step != step) continue;
            steps.RemoveAt(i);
            if (running && i <= runIndex) runIndex--;
            return true;
        }
        return false;
    }

    public void Run()
    {
        running = true;
        try
        {
            // By a kept index: a step may add or remove steps (its own included) while the list runs.
            for (runIndex = 0; runIndex < steps.Count; runIndex++)
            {
                try { steps[runIndex].step(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally { running = false; }
    }
}
