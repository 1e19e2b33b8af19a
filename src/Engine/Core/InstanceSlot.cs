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
