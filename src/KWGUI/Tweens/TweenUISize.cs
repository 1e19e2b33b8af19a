namespace KWGUI;

/// <summary>
/// Sizes one axis of the target's rect through its size delta, the other axis kept. Reads the rect's current size.
/// The factor is not clamped: a curve above 1 overshoots.
/// </summary>
public abstract class TweenUISize : UITweener<TweenDefinitionSize>
{
    readonly RectTransform? rect;
    readonly int axis;

    protected TweenUISize(KWEffectsGroup target, TweenDefinitionSize data, int axis) : base(target, data)
    {
        this.axis = axis;
        rect = target.Player.TweenTarget != null ? target.Player.TweenTarget.transform as RectTransform : null;
        if (rect == null) TweenLog.MissingTarget(this, "rect transform", target);
    }

    public float value
    {
        get => rect == null ? 0f : axis == 0 ? rect.rect.width : rect.rect.height;
        set
        {
            if (rect == null) return;
            var size = rect.sizeDelta;
            if (axis == 0) size.X = value;
            else size.Y = value;
            rect.sizeDelta = size;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = (1f - factor) * dataCache.from + factor * dataCache.to;
}
