namespace Flume.Engine;

public sealed partial class Sprite
{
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
