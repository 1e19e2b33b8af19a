namespace KWGUIOld;

/// <summary>
/// A tweener of one value between <see cref="from"/> and <see cref="to"/>. Its target object is its own, or the
/// parent when it belongs to a tween fab; the target component is looked up on first use and kept.
/// </summary>
public abstract class ValueTweener<T> : UITweener
{
    public T from;
    public T to;
    protected bool mCached;

    protected ValueTweener(T from, T to)
    {
        this.from = from;
        this.to = to;
    }

    /// <summary>The tweened property of the target; writing without a target does nothing.</summary>
    public abstract T value { get; set; }

    /// <summary>The value at the eased factor <paramref name="f"/>.</summary>
    protected abstract T Interpolate(T a, T b, float f);

    protected GameObject TargetObject => tweenFab != null && transform.parent != null ? transform.parent.gameObject : gameObject;

    public override void Cache()
    {
        base.Cache();
        mCached = true;
        CacheTarget(TargetObject);
    }

    /// <summary>Finds the target component on <paramref name="target"/>.</summary>
    protected abstract void CacheTarget(GameObject target);

    protected void EnsureCached()
    {
        if (!mCached) Cache();
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Interpolate(from, to, factor);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public virtual void SetCurrentValueToStart() => value = from;

    public virtual void SetCurrentValueToEnd() => value = to;

    /// <summary>The base Begin for <typeparamref name="TTween"/>, from the current value to <paramref name="end"/>; a duration ≤ 0 ends at once.</summary>
    protected static TTween? BeginValue<TTween>(GameObject go, float duration, T end, Action<TTween>? beforeReading = null) where TTween : ValueTweener<T>
    {
        var comp = Begin<TTween>(go, duration);
        if (comp == null) return null;
        beforeReading?.Invoke(comp);
        comp.from = comp.value;
        comp.to = end;
        if (duration <= 0f)
        {
            comp.Sample(1f, true);
            comp.enabled = false;
        }
        return comp;
    }

    protected static float LerpUnclamped(float a, float b, float f) => a * (1f - f) + b * f;

    protected static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float f) => a * (1f - f) + b * f;
}
