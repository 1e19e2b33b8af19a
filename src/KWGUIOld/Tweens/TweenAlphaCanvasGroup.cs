namespace KWGUIOld;

/// <summary>Tweens a canvas group's alpha, else the renderer's material alpha, else a canvas group's below.</summary>
public class TweenAlphaCanvasGroup : AlphaTweener<CanvasGroup>
{
    protected override float ReadAlpha(CanvasGroup g) => g.alpha;

    protected override void WriteAlpha(CanvasGroup g, float alpha) => g.alpha = alpha;

    public static TweenAlphaCanvasGroup? Begin(GameObject go, float duration, float alpha) => BeginValue<TweenAlphaCanvasGroup>(go, duration, alpha);
}
