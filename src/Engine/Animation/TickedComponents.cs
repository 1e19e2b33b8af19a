namespace Flume.Engine;

/// <summary>
/// Components of one kind that an engine system steps once per frame, after LateUpdate and before rendering, at the
/// system's own place in that phase. Made per host as an engine service; a component joins while enabled. Stepping
/// allocates nothing.
/// </summary>
abstract class TickedComponents<T> where T : Component
{
    readonly List<T> items = new();

    protected TickedComponents(EngineSystem system) => EngineRuntime.Current.Systems.Add(system, Tick);

    public IReadOnlyList<T> Items => items;

    public void Add(T c)
    {
        if (!items.Contains(c)) items.Add(c);
    }

    public void Remove(T c) => items.Remove(c);

    void Tick()
    {
        // Backwards, so a component that leaves during its own step does not make the next one skip.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (i >= items.Count) continue;
            var c = items[i];
            try { Step(c); }
            catch (Exception e) { Debug.LogException(e, c); }
        }
    }

    protected abstract void Step(T c);
}
