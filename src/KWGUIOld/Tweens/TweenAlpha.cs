namespace KWGUIOld;

/// <summary>Tweens the alpha of a canvas element (its canvas tint), else of the renderer's material, else of a canvas element below.</summary>
public class TweenAlpha : AlphaTweener<Graphic>
{
    protected override float ReadAlpha(Graphic g) => CanvasRendererTint.Get(g).a;

    protected override void WriteAlpha(Graphic g, float alpha) => CanvasRendererTint.SetAlpha(g, alpha);

    public static TweenAlpha? Begin(GameObject go, float duration, float alpha) => BeginValue<TweenAlpha>(go, duration, alpha);
}
