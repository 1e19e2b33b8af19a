/*
 * Drives one colour on whichever target CacheTarget settles on, and the value property reads and
 * writes that same target. Both accessors call EnsureCached first, so the choice is made before
 * the fields are tested. With no target at all, reading gives black and writing does nothing.
 */
namespace KWGUIOld;

/// <summary>Tweens the colour of a canvas element, else a material, else a light (switched off when nearly black), else a canvas element below.</summary>
public class TweenColor : ValueTweener<Color>
{
    Graphic? graphic;
    Material? material;
    Light? light;

    public TweenColor() : base(Color.white, Color.white) { }

    protected override void CacheTarget(GameObject go)
    {
        graphic = go.GetComponent<Graphic>();
        if (graphic != null) return;
        material = go.GetComponent<Renderer>()?.material;
        if (material != null) return;
        light = go.GetComponent<Light>();
        // The search below comes last, so a child graphic is taken only when the object itself has
        // no graphic, material or light.
        if (light == null) graphic = go.GetComponentInChildren<Graphic>();
    }

    public override Color value
    {
        get
        {
            EnsureCached();
            if (graphic != null) return CanvasRendererTint.Get(graphic);
            if (material != null) return material.color;
            return light != null ? light.color : Color.black;
        }
        set
        {
            EnsureCached();
            if (graphic != null) CanvasRendererTint.Set(graphic, value);
            else if (material != null) material.color = value;
            else if (light != null)
            {
                light.color = value;
                // The sum of the channels decides, without alpha: 0.003 in each gives 0.009 and
                // switches the light off.
                light.enabled = value.r + value.g + value.b > 0.01f;
            }
        }
    }

    protected override Color Interpolate(Color a, Color b, float f) => Color.Lerp(a, b, f);

    public static TweenColor? Begin(GameObject go, float duration, Color color) => BeginValue<TweenColor>(go, duration, color);
}
