namespace Flume.Engine;

/// <summary>
/// The storage of one mesh channel or triangle list. Filled from empty it holds an array of exactly its length, which a
/// collider can take as it is (<see cref="Share"/>) instead of copying: the channel then never writes that array again
/// and makes a new one on its next change.
/// </summary>
sealed class MeshChannel<T> where T : unmanaged
{
    /// <summary>
    /// Arrays this long live as long as their mesh (a track's, a whole race): they go straight to the heap young
    /// collections never copy, so loading a track does not pay for moving the meshes it has just made.
    /// </summary>
    const int PinnedFrom = 1024;

    T[] items = [];
    int count;
    bool shared;

    public int Count => count;

    public ReadOnlySpan<T> Span => items.AsSpan(0, count);

    public T this[int index] => Span[index];

    /// <summary>A writable view of the current contents, in an array of the channel's own.</summary>
    public Span<T> Writable()
    {
        if (shared) Reserve(count);
        return items.AsSpan(0, count);
    }

    public void Clear()
    {
        if (shared)
        {
            items = [];
            shared = false;
        }
        count = 0;
    }

    /// <summary>Replaces the contents: in place when there is room, else in a new array of exactly that length.</summary>
    public void Set(ReadOnlySpan<T> source)
    {
        Clear();
        AddRange(source);
    }

    public void AddRange(ReadOnlySpan<T> source)
    {
        Reserve(count + source.Length);
        source.CopyTo(items.AsSpan(count));
        count += source.Length;
    }

    public void Add(T value)
    {
        if (shared || count == items.Length) Reserve(count + 1);
        items[count++] = value;
    }

    public void EnsureCapacity(int capacity) => Reserve(capacity);

    public T[] ToArray() => Span.ToArray();

    public void CopyTo(T[] target, int at) => Span.CopyTo(target.AsSpan(at));

    /// <summary>The contents as an array of exactly their length that is never written again.</summary>
    public T[] Share()
    {
        if (items.Length != count)
        {
            var exact = NewArray(count);
            Span.CopyTo(exact);
            items = exact;
        }
        shared = true;
        return items;
    }

    void Reserve(int capacity)
    {
        if (!shared && items.Length >= capacity) return;
        // Growing one by one doubles; a fill from empty takes exactly what it needs.
        int size = count == 0 ? capacity : Math.Max(capacity, Math.Min(items.Length * 2, Array.MaxLength));
        var grown = NewArray(size);
        Span.CopyTo(grown);
        items = grown;
        shared = false;
    }

    static T[] NewArray(int size) => size >= PinnedFrom ? GC.AllocateUninitializedArray<T>(size, pinned: true) : new T[size];
}
