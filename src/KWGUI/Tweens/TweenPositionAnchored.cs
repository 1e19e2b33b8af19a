namespace KWGUI;

/// <summary>Moves the target rect's anchored 3D position, with the x, y and z rule of <see cref="TweenPosition"/>.</summary>
public sealed class TweenPositionAnchored : UITweener<TweenDefinitionPositionAnchored>
{
    readonly RectTransform? rect;

    public TweenPositionAnchored(KWEffectsGroup target, TweenDefinitionPositionAnchored data) : base(target, data)
    {
        rect = transform as RectTransform;
        if (rect == null) TweenLog.Error("TweenPositionAnchored: transform is not a recttransform!", target.Player.TweenTarget);
    }

    public Vector3 value
    {
        get => rect != null ? rect.anchoredPosition3D : Vector3.Zero;
        set { if (rect != null) rect.anchoredPosition3D = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = TweenPosition.Mix(value, dataCache.from, dataCache.to, factor, dataCache.tweenX, dataCache.tweenY);
}
