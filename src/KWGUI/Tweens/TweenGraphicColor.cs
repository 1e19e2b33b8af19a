namespace KWGUI;

/// <summary>Tints a graphic channel by channel; stops at its ends. Without the graphic it reads black and writes nothing.</summary>
public abstract class TweenGraphicColor : UITweener<TweenDefinitionColor>
{
    readonly Graphic? graphic;

    protected TweenGraphicColor(KWEffectsGroup target, TweenDefinitionColor data, Graphic? graphic) : base(target, data) =>
        this.graphic = graphic;

    public Color value
    {
        get => graphic != null ? graphic.color : Color.black;
        set { if (graphic != null) graphic.color = value; }
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = Color.Lerp(dataCache.from, dataCache.to, factor);
}
