namespace Flume.Engine;

/// <summary>
/// The one instance of a class that cannot inherit a singleton base (the game's bases are out of reach of the GUI
/// library; some components are made from a template on first use or register from their scene in their own way, and
/// plain services are made on first use), kept in one static read-only slot of the class: reset with the engine's
/// statics, and, for a component, read as empty once its object is destroyed.
/// </summary>
public sealed class InstanceSlot<T> where T : class
{
    T? instance;

    public InstanceSlot() => EngineStatics.RegisterReset(() => instance = null);

    /// <summary>The registered instance, or null when there is none or its object was destroyed.</summary>
    public T? Current => instance is Object o && !o ? null : instance;

    /// <summary>The registered instance, made by <paramref name="create"/> and registered when there is none.</summary>
    public T GetOrCreate(Func<T> create) => Current ?? (instance = create());

    /// <summary>
    /// As <see cref="GetOrCreate(Func{T})"/>, for a service whose set-up reaches itself through its own slot: made,
    /// registered, then set up by <paramref name="setUp"/>; a set-up that throws empties the slot again, so the next
    /// use starts afresh instead of finding a half-made service.
    /// </summary>
    public T GetOrCreate(Func<T> create, Action<T> setUp)
    {
        if (Current is { } held) return held;
        var made = create();
        instance = made;
        try { setUp(made); }
        catch
        {
            Release(made);
            throw;
        }
        return made;
    }

    /// <summary>
    /// As <see cref="GetOrCreate(Func{T})"/> from any thread: two threads asking first at once share the one that was
    /// registered first (the other one made is dropped).
    /// </summary>
    public T GetOrCreateFromAnyThread(Func<T> create) =>
        Volatile.Read(ref instance) ?? Interlocked.CompareExchange(ref instance, create(), null) ?? instance!;

    /// <summary>
    /// Registers <paramref name="candidate"/> unless another live instance holds the slot; false tells a duplicate to
    /// remove itself.
    /// </summary>
    public bool Claim(T candidate)
    {
        if (Current is { } held && held != candidate) return false;
        instance = candidate;
        return true;
    }

    /// <summary>Registers <paramref name="latest"/> in place of any other: for screens where the newest one built is the one.</summary>
    public void Replace(T latest) => instance = latest;

    /// <summary>Empties the slot when <paramref name="leaving"/> holds it.</summary>
    public void Release(T leaving)
    {
        if (ReferenceEquals(instance, leaving)) instance = null;
    }
}
