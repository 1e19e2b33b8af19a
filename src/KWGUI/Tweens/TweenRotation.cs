/*
 * Computes a local rotation from two sets of Euler angles and writes it to the target at each
 * sample.
 */
namespace KWGUI;

/// <summary>Turns the target's local rotation; stops at its ends.</summary>
public sealed class TweenRotation : UITweener<TweenDefinitionRotation>
{
    public TweenRotation(KWEffectsGroup target, TweenDefinitionRotation data) : base(target, data)
    {
        if (transform == null) TweenLog.MissingTarget(this, "transform", target);
    }

    public Quaternion value
    {
        get => transform != null ? transform.localRotation : Quaternion.Identity;
        set { if (transform != null) transform.localRotation = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        float f = Math.Clamp(factor, 0f, 1f);
        var d = dataCache;
        // The modes differ on wide turns: from 0 to 270 degrees about one axis, halfway is 135 per
        // axis, but -45 along the shortest arc.
        value = d.quaternionLerp
            ? Quaternion.Slerp(MathUtil.Euler(d.from), MathUtil.Euler(d.to), f)
            : MathUtil.Euler(Vector3.Lerp(d.from, d.to, f));
    }
}
