namespace KWGUIOld;

/// <summary>
/// Tweens an alpha of one kind of component on the target; without one, the renderer's material alpha; without a
/// material, the same kind of component among the children.
/// </summary>
public abstract class AlphaTweener<TComponent> : ValueTweener<float> where TComponent : Component
{
    TComponent? component;
    Material? material;

    protected AlphaTweener() : base(1f, 1f) { }

    protected override void CacheTarget(GameObject go)
    {
        component = go.GetComponent<TComponent>();
        if (component != null) return;
        material = go.GetComponent<Renderer>()?.material;
        if (material == null) component = go.GetComponentInChildren<TComponent>();
    }

    protected abstract float ReadAlpha(TComponent c);

    protected abstract void WriteAlpha(TComponent c, float alpha);

    public override float value
    {
        get
        {
            EnsureCached();
            return component != null ? ReadAlpha(component) : material != null ? material.color.a : 1f;
        }
        set
        {
            EnsureCached();
            if (component != null) WriteAlpha(component, value);
            else if (material != null)
            {
                var c = material.color;
                c.a = value;
                material.color = c;
            }
        }
    }

    protected override float Interpolate(float a, float b, float f) => Mathf.Lerp(a, b, f);
}
