/*
 * Extends a list with events fired once the contents have changed, so a handler already sees the
 * new state. The methods hide those of List<T> rather than override them, so a call through a
 * List<T> or IList<T> reference raises nothing.
 */
namespace Flume.Game.Core;

/// <summary>A list that reports every added and removed item, after the list has changed.</summary>
public class EventList<T> : List<T>
{
    public delegate void ListEvent(T item);

    public event ListEvent? onAdd;
    public event ListEvent? onRemove;

    public new void Add(T item)
    {
        base.Add(item);
        onAdd?.Invoke(item);
    }

    public new void Insert(int index, T item)
    {
        base.Insert(index, item);
        onAdd?.Invoke(item);
    }

    public new void AddRange(IEnumerable<T> items) => InsertRange(Count, items);

    public new void InsertRange(int index, IEnumerable<T> items)
    {
        // Copied first so a lazy sequence runs only once and the items reported are exactly those
        // inserted.
        var added = new List<T>(items);
        base.InsertRange(index, added);
        RaiseEach(onAdd, added);
    }

    public new bool Remove(T item)
    {
        if (!base.Remove(item)) return false;
        onRemove?.Invoke(item);
        return true;
    }

    public new void RemoveAt(int index)
    {
        // Read before removal, after which the index means another item.
        var item = this[index];
        base.RemoveAt(index);
        onRemove?.Invoke(item);
    }

    public new void RemoveRange(int index, int count)
    {
        var removed = GetRange(index, count);
        base.RemoveRange(index, count);
        RaiseEach(onRemove, removed);
    }

    public new int RemoveAll(Predicate<T> match)
    {
        // The predicate runs here and again in RemoveAll, so it must answer the same both times.
        var removed = FindAll(match);
        base.RemoveAll(match);
        RaiseEach(onRemove, removed);
        return removed.Count;
    }

    public new void Clear()
    {
        var removed = new List<T>(this);
        base.Clear();
        RaiseEach(onRemove, removed);
    }

    static void RaiseEach(ListEvent? handler, List<T> items)
    {
        if (handler == null) return;
        foreach (var item in items) handler(item);
    }
}
