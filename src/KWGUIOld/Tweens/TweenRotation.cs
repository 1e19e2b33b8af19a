/*
 * Animates a Transform's local rotation, with from and to held as Euler angles. Each step goes
 * through the OnUpdate override, which blends the angles or the quaternions itself.
 */
namespace KWGUIOld;

/// <summary>Tweens the local rotation between two sets of Euler angles, axis by axis or as one spherical turn.</summary>
public class TweenRotation : ComponentTweener<Transform, Vector3>
{
    public bool quaternionLerp;

    public TweenRotation() : base(Vector3.Zero, Vector3.Zero) { }

    protected override Vector3 Read(Transform t) => t.localRotation.eulerAngles;

    protected override void Write(Transform t, Vector3 euler) => t.localRotation = MathUtil.Euler(euler);

    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float f) => Vector3.Lerp(a, b, Mathf.Clamp01(f));

    protected override void OnUpdate(float factor, bool isFinished)
    {
        EnsureCached();
        if (target == null) return;
        float f = Mathf.Clamp01(factor);
        // The two ways can differ: from z 350 to z 10, the angle blend passes 180 halfway, while
        // Slerp takes the short way through 0.
        target.localRotation = quaternionLerp
            ? Quaternion.Slerp(MathUtil.Euler(from), MathUtil.Euler(to), f)
            : MathUtil.Euler(Vector3.Lerp(from, to, f));
    }

    public static TweenRotation? Begin(GameObject go, float duration, Quaternion rotation) =>
        BeginValue<TweenRotation>(go, duration, rotation.eulerAngles);
}
