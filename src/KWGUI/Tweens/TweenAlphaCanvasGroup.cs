namespace KWGUI;

/// <summary>Fades the target's canvas group; stops at its ends. Without a canvas group it reads 1 and writes nothing.</summary>
public sealed class TweenAlphaCanvasGroup : UITweener<TweenDefinitionAlphaCanvasGroup>
{
    readonly CanvasGroup? group;

    public TweenAlphaCanvasGroup(KWEffectsGroup target, TweenDefinitionAlphaCanvasGroup data) : base(target, data) =>
        group = target.Player.TweenCanvasGroup;

    public float value
    {
        get => group != null ? group.alpha : 1f;
        set { if (group != null) group.alpha = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = Mathf.Lerp(dataCache.from, dataCache.to, factor);
}
