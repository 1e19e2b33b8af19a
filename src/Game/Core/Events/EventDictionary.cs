namespace Flume.Game.Core;

/// <summary>A dictionary that reports every added and removed pair, after the dictionary has changed.</summary>
public class EventDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public delegate void DictionaryEvent(TKey key, TValue value);

    public event DictionaryEvent? onAdd;
    public event DictionaryEvent? onRemove;

    public new void Add(TKey key, TValue value)
    {
        base.Add(key, value);
        onAdd?.Invoke(key, value);
    }

    /// <summary>Setting a new key reports an add; replacing a value reports the old pair removed and the new one added.</summary>
    public new TValue this[TKey key]
    {
        get => base[key];
        set
        {
            bool replaced = TryGetValue(key, out var old);
            base[key] = value;
            if (replaced) onRemove?.Invoke(key, old!);
            onAdd?.Invoke(key, value);
        }
    }

    public new bool Remove(TKey key)
    {
        if (!base.Remove(key, out var old)) return false;
        onRemove?.Invoke(key, old);
        return true;
    }

    public new void Clear()
    {
        var removed = new List<KeyValuePair<TKey, TValue>>(this);
        base.Clear();
        if (onRemove == null) return;
        foreach (var pair in removed) onRemove(pair.Key, pair.Value);
    }
}
