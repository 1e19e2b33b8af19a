namespace KWGUIOld;

/// <summary>The finished listeners of a legacy tweener, called in order with the tweener that finished.</summary>
public sealed class UITweenerEvent
{
    readonly List<Action<UITweener>> listeners = new();

    public int Count => listeners.Count;

    public void Add(Action<UITweener> listener) => listeners.Add(listener);

    public bool Remove(Action<UITweener> listener) => listeners.Remove(listener);

    public bool Contains(Action<UITweener> listener) => listeners.Contains(listener);

    /// <summary>Over a copy: a listener may remove itself (or others) while it runs.</summary>
    public void Invoke(UITweener tweener)
    {
        var snapshot = listeners.ToArray();
        foreach (var l in snapshot) l(tweener);
    }
}
