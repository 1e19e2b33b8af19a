namespace KWGUI;

using System.Collections;

/// <summary>
/// A list with constant-time membership and removal: removal moves the last element into the gap, so the order of
/// elements is not kept.
/// </summary>
public sealed class IndexedSet<T> : IList<T> where T : notnull
{
    readonly List<T> m_List = new();
    readonly Dictionary<T, int> m_Dictionary = new();

    public int Count => m_List.Count;
    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => m_List[index];
        set
        {
            m_Dictionary.Remove(m_List[index]);
            m_List[index] = value;
            m_Dictionary[value] = index;
        }
    }

    public void Add(T item)
    {
        if (m_Dictionary.ContainsKey(item)) return;
        m_List.Add(item);
        m_Dictionary.Add(item, m_List.Count - 1);
    }

    public bool Remove(T item)
    {
        if (!m_Dictionary.TryGetValue(item, out int index)) return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        var item = m_List[index];
        m_Dictionary.Remove(item);
        int last = m_List.Count - 1;
        if (index != last)
        {
            var moved = m_List[last];
            m_List[index] = moved;
            m_Dictionary[moved] = index;
        }
        m_List.RemoveAt(last);
    }

    public void RemoveAll(Predicate<T> match)
    {
        int i = 0;
        while (i < m_List.Count)
        {
            if (match(m_List[i])) RemoveAt(i);
            else i++;
        }
    }

    public void Sort(Comparison<T> comparison)
    {
        m_List.Sort(comparison);
        for (int i = 0; i < m_List.Count; i++) m_Dictionary[m_List[i]] = i;
    }

    public void Clear()
    {
        m_List.Clear();
        m_Dictionary.Clear();
    }

    public bool Contains(T item) => m_Dictionary.ContainsKey(item);

    public int IndexOf(T item) => m_Dictionary.TryGetValue(item, out int i) ? i : -1;

    public void CopyTo(T[] array, int arrayIndex) => m_List.CopyTo(array, arrayIndex);

    public void Insert(int index, T item) =>
        throw new NotSupportedException("Random Insertion is semantically invalid, since this structure does not guarantee ordering.");

    /// <summary>Walks the elements in their current order; changing the set during the walk throws.</summary>
    public List<T>.Enumerator GetEnumerator() => m_List.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The elements as a read-only list, for callers that walk them by index.</summary>
    public IReadOnlyList<T> AsReadOnly() => m_List;
}
