namespace KWGUIOld;

/// <summary>The finished listeners of a legacy tweener, called in order with the tweener that finished.</summary>
public sealed class UITweenerEvent
{
    readonly List<Action<UITweener>> listeners = new();
    readonly List<Action<UITweener>> snapshot = new();
    bool invoking;

    public int Count => listeners.Count;

    public void Add(Action<UITweener> listener) => listeners.Add(listener);

    public bool Remove(Action<UITweener> listener) => listeners.Remove(listener);

    public bool Contains(Action<UITweener> listener) => listeners.Contains(listener);

    public void Clear() => listeners.Clear();

    /// <summary>Over a copy, so a listener may remove itself or others while it runs; the copy is reused unless the event is raised from inside itself.</summary>
    public void Invoke(UITweener tweener)
    {
        if (invoking)
        {
            foreach (var l in listeners.ToArray()) l(tweener);
            return;
        }
        invoking = true;
        try
        {
            snapshot.Clear();
            snapshot.AddRange(listeners);
            foreach (var l in snapshot) l(tweener);
        }
        finally
        {
            snapshot.Clear();
            invoking = false;
        }
    }
}
