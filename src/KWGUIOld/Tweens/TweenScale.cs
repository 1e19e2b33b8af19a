namespace KWGUIOld;

/// <summary>Tweens the target's local scale; follows a curve beyond 0..1.</summary>
public class TweenScale : ValueTweener<Vector3>
{
    public bool updateTable;
    Transform? target;

    public TweenScale() : base(Vector3.One, Vector3.One) { }

    protected override void CacheTarget(GameObject go) => target = go.transform;

    public override Vector3 value
    {
        get { EnsureCached(); return target != null ? target.localScale : Vector3.One; }
        set { EnsureCached(); if (target != null) target.localScale = value; }
    }

    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float f) => LerpUnclamped(a, b, f);

    public static TweenScale? Begin(GameObject go, float duration, Vector3 scale) => BeginValue<TweenScale>(go, duration, scale);
}
