namespace KWGUIOld;

/// <summary>Tweens the own colour of one kind of graphic on the target.</summary>
public abstract class TweenGraphicColor<TGraphic> : ComponentTweener<TGraphic, Color> where TGraphic : Graphic
{
    protected TweenGraphicColor() : base(Color.white, Color.white) { }

    protected override Color Fallback => Color.black;

    protected override Color Read(TGraphic g) => g.color;

    protected override void Write(TGraphic g, Color v) => g.color = v;

    protected override Color Interpolate(Color a, Color b, float f) => Color.Lerp(a, b, f);
}
