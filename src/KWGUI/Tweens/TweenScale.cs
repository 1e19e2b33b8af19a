namespace KWGUI;

/// <summary>Scales the target locally. The factor is not clamped: a curve above 1 overshoots.</summary>
public sealed class TweenScale : UITweener<TweenDefinitionScale>
{
    public TweenScale(KWEffectsGroup target, TweenDefinitionScale data) : base(target, data)
    {
        if (transform == null) TweenLog.MissingTarget(this, "transform", target);
    }

    public Vector3 value
    {
        get => transform != null ? transform.localScale : Vector3.One;
        set { if (transform != null) transform.localScale = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = dataCache.from * (1f - factor) + dataCache.to * factor;
}
