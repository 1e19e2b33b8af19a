namespace Flume.Engine;

/// <summary>
/// What a host draws this frame: the enabled cameras in depth order, the renderers and lights that are enabled and
/// active. The lists are the live storage; enumerate them by index without allocating.
/// </summary>
sealed class RenderRegistry
{
    readonly List<Camera> cameras = new();
    readonly List<Renderer> renderers = new();
    readonly List<Light> lights = new();

    public static RenderRegistry Current => EngineRuntime.Current.Service<RenderRegistry>();

    /// <summary>Enabled cameras, lowest depth first (equal depths keep the order they were enabled in).</summary>
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;

    public void Add(Camera c)
    {
        if (cameras.Contains(c)) return;
        int i = cameras.Count;
        while (i > 0 && cameras[i - 1].depth > c.depth) i--;
        cameras.Insert(i, c);
    }

    public void Remove(Camera c) => cameras.Remove(c);

    /// <summary>Keeps the depth order after a camera's depth changed.</summary>
    public void Resort(Camera c)
    {
        if (!cameras.Remove(c)) return;
        Add(c);
    }

    public void Add(Renderer r)
    {
        if (r.registrySlot >= 0) return;
        r.registrySlot = renderers.Count;
        renderers.Add(r);
    }

    public void Remove(Renderer r)
    {
        int slot = r.registrySlot;
        if (slot < 0) return;
        // Swap-remove: draw order between renderers is set by material queue and sorting order, not by this list.
        int last = renderers.Count - 1;
        var moved = renderers[last];
        renderers[slot] = moved;
        moved.registrySlot = slot;
        renderers.RemoveAt(last);
        r.registrySlot = -1;
    }

    public void Add(Light l)
    {
        if (!lights.Contains(l)) lights.Add(l);
    }

    public void Remove(Light l) => lights.Remove(l);
}
