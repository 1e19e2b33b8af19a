namespace KWGUIOld;

/// <summary>
/// The per-element colour multiplier of a canvas element. The engine keeps it on the graphic (its cross-fade tint,
/// which the host multiplies into the vertex colours) rather than on the canvas renderer, so the legacy tweens that
/// animate "the canvas renderer" write it there, leaving the graphic's own colour alone.
/// </summary>
static class CanvasRendererTint
{
    public static Color Get(Graphic graphic) => graphic.tintColor;

    public static void Set(Graphic graphic, Color color) => graphic.CrossFadeColor(color, 0f, true, true);

    public static void SetAlpha(Graphic graphic, float alpha) => graphic.CrossFadeAlpha(alpha, 0f, true);
}
