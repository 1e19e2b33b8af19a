namespace KWGUIOld;

/// <summary>A value tweener whose target is one component of the target object.</summary>
public abstract class ComponentTweener<TComponent, T> : ValueTweener<T> where TComponent : class
{
    protected TComponent? target;

    protected ComponentTweener(T from, T to) : base(from, to) { }

    protected override void CacheTarget(GameObject go) => target = go.GetComponent<TComponent>();

    /// <summary>What <see cref="value"/> reads without a target component.</summary>
    protected virtual T Fallback => default!;

    protected abstract T Read(TComponent component);

    protected abstract void Write(TComponent component, T v);

    public override T value
    {
        get
        {
            EnsureCached();
            return target != null ? Read(target) : Fallback;
        }
        set
        {
            EnsureCached();
            if (target != null) Write(target, value);
        }
    }
}
