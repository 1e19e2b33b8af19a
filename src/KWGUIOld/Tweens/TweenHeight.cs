/*
 * Animates a RectTransform's height by giving the component tweener base a way to read, write and
 * blend one float.
 */
namespace KWGUIOld;

/// <summary>Tweens a rectangle's height: reads the rect, writes the size delta's y.</summary>
public class TweenHeight : ComponentTweener<RectTransform, float>
{
    public bool updateTable;

    public TweenHeight() : base(100f, 100f) { }

    protected override float Read(RectTransform rt) => rt.rect.height;

    /// <summary>
    /// The x part is written back as it stands, so a width tween can run beside this one.
    /// </summary>
    protected override void Write(RectTransform rt, float v) => rt.sizeDelta = new Vector2(rt.sizeDelta.X, v);

    protected override float Interpolate(float a, float b, float f) => LerpUnclamped(a, b, f);

    public static TweenHeight? Begin(RectTransform rt, float duration, int height) => BeginValue<TweenHeight>(rt.gameObject, duration, height);
}
