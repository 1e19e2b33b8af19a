namespace Flume.Engine;

public enum SpriteMeshType { FullRect = 0, Tight = 1 }

/// <summary>
/// A rectangle of a texture drawn as an image. All sizes are in texture pixels: <see cref="rect"/> from the
/// texture's bottom-left corner, <see cref="pivot"/> from the rect's bottom-left corner, <see cref="border"/> the
/// left, bottom, right and top insets that stay unscaled when the image is drawn sliced.
/// </summary>
public sealed class Sprite : Object
{
    Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public Texture2D texture { get; }

    public Rect rect { get; }

    /// <summary>Where the rect lies in the texture; the same as <see cref="rect"/>, as sprites are never packed.</summary>
    public Rect textureRect => rect;

    public Vector2 pivot { get; }

    public Vector4 border { get; }

    public float pixelsPerUnit { get; }

    /// <summary>
    /// A sprite of <paramref name="rect"/> of the texture; <paramref name="pivot"/> is normalised (0.5, 0.5 is the
    /// centre). Logs an error and returns null when the rect or border does not fit the texture.
    /// </summary>
    public static Sprite? Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, uint extrude = 0,
        SpriteMeshType meshType = SpriteMeshType.Tight, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        string? why = null;
        if (rect.width <= 0 || rect.height <= 0 || rect.x < 0 || rect.y < 0 || rect.xMax > texture.width || rect.yMax > texture.height)
            why = $"the rect {rect} is not inside the {texture.width}x{texture.height} texture";
        else if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > rect.width || border.Y + border.W > rect.height)
            why = $"the border {border} does not fit the rect {rect}";
        else if (!(pixelsPerUnit > 0)) why = $"pixels per unit must be above 0, not {pixelsPerUnit}";
        if (why != null)
        {
            Debug.LogError($"Sprite.Create of '{texture.name}': {why}.");
            return null;
        }
        return new Sprite(texture, rect, pivot * rect.size, pixelsPerUnit, border) { name = texture.name };
    }

    /// <summary>
    /// A procedural rounded rectangle of <paramref name="size"/> pixels with corners of <paramref name="radius"/>,
    /// anti-aliased at its edge, its outer 3 pixels in <paramref name="rim"/>; its slice border is the radius, so it
    /// stretches as a nine-patch.
    /// </summary>
    public static Sprite? CreateRoundedRectangle(int size, int radius, Color fill, Color rim)
    {
        var tex = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = radius - MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                var c = d < 3 ? rim : fill;
                tex.SetPixel(x, y, new Color(c.r, c.g, c.b, Math.Clamp(d + 0.5f, 0, 1)));
            }
        tex.Apply();
        return Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100, 0, SpriteMeshType.FullRect,
            new Vector4(radius, radius, radius, radius));
    }
}
