/*
 * Animates a Transform's local scale, starting from and ending at one unless set otherwise,
 * through the read, write and blend steps of the base.
 */
namespace KWGUIOld;

/// <summary>Tweens the target's local scale; follows a curve beyond 0..1.</summary>
public class TweenScale : ComponentTweener<Transform, Vector3>
{
    public bool updateTable;

    public TweenScale() : base(Vector3.One, Vector3.One) { }

    protected override Vector3 Fallback => Vector3.One;

    protected override Vector3 Read(Transform t) => t.localScale;

    protected override void Write(Transform t, Vector3 v) => t.localScale = v;

    /// <summary>
    /// Not clamped, so a curve can overshoot: from 1 to 2, factor 1.1 gives 2.1.
    /// </summary>
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float f) => LerpUnclamped(a, b, f);

    public static TweenScale? Begin(GameObject go, float duration, Vector3 scale) => BeginValue<TweenScale>(go, duration, scale);
}
