namespace KWGUI;

/// <summary>The invisible raycast targets of every canvas, for the per-canvas lookup of a raycast.</summary>
public sealed class RaycastableRegistry
{
    static RaycastableRegistry? s_Instance;
    static readonly List<Raycastable> s_EmptyList = new();
    readonly Dictionary<Canvas, IndexedSet<Raycastable>> m_RayCastables = new();

    static RaycastableRegistry() => EngineStatics.RegisterReset(() => s_Instance = null);

    public static RaycastableRegistry instance => s_Instance ??= new RaycastableRegistry();

    public void RegisterRaycastableForCanvas(Canvas? c, Raycastable raycastable)
    {
        if (c == null) return;
        if (!m_RayCastables.TryGetValue(c, out var set)) m_RayCastables[c] = set = new IndexedSet<Raycastable>();
        set.Add(raycastable);
    }

    public void UnregisterRaycastableForCanvas(Canvas? c, Raycastable raycastable)
    {
        if (c == null || !m_RayCastables.TryGetValue(c, out var set)) return;
        set.Remove(raycastable);
        if (set.Count == 0) m_RayCastables.Remove(c);
    }

    public IReadOnlyList<Raycastable> GetRaycastablesForCanvas(Canvas canvas) =>
        m_RayCastables.TryGetValue(canvas, out var set) ? set.AsReadOnly() : s_EmptyList;
}
