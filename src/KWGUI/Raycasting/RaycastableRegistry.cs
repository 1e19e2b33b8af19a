namespace KWGUI;

/// <summary>The invisible raycast targets of every canvas, for the per-canvas lookup of a raycast.</summary>
public sealed class RaycastableRegistry
{
    static readonly InstanceSlot<RaycastableRegistry> slot = new();
    static readonly List<Raycastable> s_EmptyList = new();
    readonly Dictionary<Canvas, IndexedSet<Raycastable>> m_RayCastables = new();
    /// <summary>
    /// Enabled before they were placed under a canvas (an object is usually built, then parented): they join
    /// their canvas at the next lookup.
    /// </summary>
    readonly IndexedSet<Raycastable> m_Unplaced = new();

    public static RaycastableRegistry instance => slot.GetOrCreate(static () => new RaycastableRegistry());

    public void RegisterRaycastableForCanvas(Canvas? c, Raycastable raycastable)
    {
        if (c == null) return;
        m_Unplaced.Remove(raycastable);
        if (!m_RayCastables.TryGetValue(c, out var set)) m_RayCastables[c] = set = new IndexedSet<Raycastable>();
        set.Add(raycastable);
    }

    public void UnregisterRaycastableForCanvas(Canvas? c, Raycastable raycastable)
    {
        m_Unplaced.Remove(raycastable);
        if (c == null || !m_RayCastables.TryGetValue(c, out var set)) return;
        set.Remove(raycastable);
        if (set.Count == 0) m_RayCastables.Remove(c);
    }

    internal void AddUnplaced(Raycastable raycastable) => m_Unplaced.Add(raycastable);

    public IReadOnlyList<Raycastable> GetRaycastablesForCanvas(Canvas canvas)
    {
        for (int i = m_Unplaced.Count - 1; i >= 0; i--) m_Unplaced[i].TryPlace();
        return m_RayCastables.TryGetValue(canvas, out var set) ? set.AsReadOnly() : s_EmptyList;
    }
}
