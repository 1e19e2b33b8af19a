namespace Flume.Engine;

/// <summary>
/// An RGBA image kept in memory, rows from the bottom up (pixel (0, 0) is the bottom-left corner). Pixel changes
/// reach the screen after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    /// <summary>The largest side accepted, so a hostile size cannot exhaust memory.</summary>
    public const int MaxSize = 8192;

    Color32[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} is outside 1..{MaxSize}");
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
        name = "";
    }

    /// <summary>The stored pixels for hosts: row-major from the bottom row.</summary>
    public ReadOnlySpan<Color32> PixelSpan => pixels;

    public Color GetPixel(int x, int y) => pixels[Index(x, y)];

    /// <summary>The colour at normalised coordinates, blended from the four nearest texel centres; edges clamp.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * width - 0.5f, y = v * height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var bottom = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var top = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.Lerp(bottom, top, fy);
    }

    public void SetPixel(int x, int y, Color c) => pixels[Index(x, y)] = c;

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"SetPixels32 needs {pixels.Length} colours, got {colors.Length}");
        colors.CopyTo(pixels, 0);
    }

    public Color[] GetPixels()
    {
        var a = new Color[pixels.Length];
        for (int i = 0; i < a.Length; i++) a[i] = pixels[i];
        return a;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"SetPixels needs {pixels.Length} colours, got {colors.Length}");
        for (int i = 0; i < colors.Length; i++) pixels[i] = colors[i];
    }

    /// <summary>Changes the size; the pixels become transparent black.</summary>
    public bool Reinitialize(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > MaxSize || h > MaxSize) return false;
        width = w;
        height = h;
        pixels = new Color32[w * h];
        version++;
        return true;
    }

    /// <summary>Publishes pixel changes to the host.</summary>
    public void Apply() => version++;

    // Coordinates outside the image clamp to the edge, as a sampler in clamp mode would.
    int Index(int x, int y) => Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1);

    static Texture2D? white;

    // The shared texture belongs to the host that made it.
    static Texture2D() => EngineStatics.RegisterReset(() => white = null);

    /// <summary>An opaque white 1×1 texture, shared.</summary>
    public static Texture2D whiteTexture => white ??= MakeWhite();

    static Texture2D MakeWhite()
    {
        var t = new Texture2D(1, 1) { name = "White" };
        t.SetPixel(0, 0, Color.white);
        t.Apply();
        return t;
    }
}
