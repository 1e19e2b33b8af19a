namespace KWGUIOld;

/// <summary>Tweens a rectangle's width: reads the rect, writes the size delta's x.</summary>
public class TweenWidth : ComponentTweener<RectTransform, float>
{
    public bool updateTable;

    public TweenWidth() : base(100f, 100f) { }

    protected override float Read(RectTransform rt) => rt.rect.width;

    protected override void Write(RectTransform rt, float v) => rt.sizeDelta = new Vector2(v, rt.sizeDelta.Y);

    protected override float Interpolate(float a, float b, float f) => LerpUnclamped(a, b, f);

    /// <summary>Starts from the size delta's x, not the rect's width.</summary>
    public static TweenWidth? Begin(RectTransform rt, float duration, int width)
    {
        var comp = BeginValue<TweenWidth>(rt.gameObject, duration, width);
        if (comp != null && duration > 0f) comp.from = rt.sizeDelta.X;
        return comp;
    }
}
