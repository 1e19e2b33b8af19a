namespace KWGUI;

/// <summary>
/// Moves the target transform, in world or local space. x and y move only when asked (else the current coordinate
/// stays); z always moves. The factor is not clamped: a curve above 1 overshoots.
/// </summary>
public sealed class TweenPosition : UITweener<TweenDefinitionPosition>
{
    public TweenPosition(KWEffectsGroup target, TweenDefinitionPosition data) : base(target, data)
    {
        if (transform == null) TweenLog.MissingTarget(this, "transform", target);
    }

    public Vector3 value
    {
        get => transform == null ? Vector3.Zero : dataCache.worldSpace ? transform.position : transform.localPosition;
        set
        {
            if (transform == null) return;
            if (dataCache.worldSpace) transform.position = value;
            else transform.localPosition = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = Mix(value, dataCache.from, dataCache.to, factor, dataCache.tweenX, dataCache.tweenY);

    /// <summary>The interpolated point with x and y taken from <paramref name="current"/> where they do not move.</summary>
    internal static Vector3 Mix(Vector3 current, Vector3 from, Vector3 to, float f, bool tweenX, bool tweenY)
    {
        var v = from * (1f - f) + to * f;
        return new Vector3(tweenX ? v.X : current.X, tweenY ? v.Y : current.Y, v.Z);
    }
}
