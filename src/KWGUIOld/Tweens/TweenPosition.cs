namespace KWGUIOld;

/// <summary>
/// Tweens a position: the world position with <see cref="worldSpace"/>, else the anchored position (while reading the
/// local one); an axis switched off keeps its current value.
/// </summary>
public class TweenPosition : ComponentTweener<Transform, Vector3>
{
    public bool tweenX = true;
    public bool tweenY = true;
    public bool worldSpace;

    public TweenPosition() : base(Vector3.Zero, Vector3.Zero) { }

    protected override Vector3 Read(Transform t) => worldSpace ? t.position : t.localPosition;

    protected override void Write(Transform t, Vector3 v)
    {
        if (worldSpace)
        {
            var p = t.position;
            t.position = new Vector3(tweenX ? v.X : p.X, tweenY ? v.Y : p.Y, v.Z);
            return;
        }
        if (t is RectTransform rt)
        {
            var a = rt.anchoredPosition;
            rt.anchoredPosition = new Vector2(tweenX ? v.X : a.X, tweenY ? v.Y : a.Y);
        }
        else
        {
            var l = t.localPosition;
            t.localPosition = new Vector3(tweenX ? v.X : l.X, tweenY ? v.Y : l.Y, l.Z);
        }
    }

    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float f) => LerpUnclamped(a, b, f);

    public static TweenPosition? Begin(GameObject go, float duration, Vector3 position) => BeginValue<TweenPosition>(go, duration, position);

    /// <summary>The space is set before the start value is read.</summary>
    public static TweenPosition? Begin(GameObject go, float duration, Vector3 position, bool worldSpace) =>
        BeginValue<TweenPosition>(go, duration, position, t => t.worldSpace = worldSpace);
}
