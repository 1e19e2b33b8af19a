namespace Flume.Game.Screens;

using Flume.Game.Race;

/// <summary>
/// The main menu's background pictures, painted once from a world's palette: its sky deepening upwards, a sun or moon,
/// far hills, skyline or peaks, the park's props at the sides and a pool along the bottom, leaving the middle right
/// open for the rider.
/// </summary>
public static class MenuBackgroundPictures
{
    /// <summary>
    /// Pixels per unit of the painting's 480×270 design grid, in which its sizes are given: painted finer than the
    /// window shows it, so edges stay clean when it fills the screen.
    /// </summary>
    const int S = 2;
    public const int Width = 480 * S, Height = 270 * S;
    const float Horizon = 0.34f;

    public static Texture2D Paint(BackgroundScenes.Palette p)
    {
        var px = new Color[Width * Height];
        var zenith = BackgroundScenes.Zenith(p);
        var (sunX, sunY, sunR, sunColor) = p.Props switch
        {
            BackgroundScenes.Prop.Palms => (0.82f, 0.8f, 0.07f, new Color(1f, 0.95f, 0.6f)),
            BackgroundScenes.Prop.Neon => (0.18f, 0.82f, 0.05f, new Color(0.92f, 0.9f, 1f)),
            _ => (0.3f, 0.42f, 0.12f, new Color(1f, 0.8f, 0.45f)),
        };
        for (int y = 0; y < Height; y++)
        {
            float v = y / (float)(Height - 1);
            for (int x = 0; x < Width; x++)
            {
                float u = x / (float)(Width - 1);
                float t = Mathf.Clamp01((v - Horizon) / (1f - Horizon));
                var c = Color.Lerp(p.Sky, zenith, t * t * (3f - 2f * t));
                // The disc with a soft glow around it.
                float d = MathF.Sqrt((u - sunX) * (u - sunX) * 3.16f + (v - sunY) * (v - sunY));
                // The disc's rim is blended over about a pixel, so it is round rather than stepped.
                float rim = Mathf.Clamp01((sunR - d) * Height + 0.5f);
                var glowed = Color.Lerp(c, sunColor, 0.35f * Mathf.Clamp01(1f - (d - sunR) / (sunR * 2.5f)));
                c = Color.Lerp(glowed, sunColor, rim);
                if (p.Props == BackgroundScenes.Prop.Neon && v > Horizon && Star(x, y)) c = Color.Lerp(c, Color.white, 0.8f);
                px[y * Width + x] = c;
            }
        }
        switch (p.Props)
        {
            case BackgroundScenes.Prop.Palms: Hills(px, p, 0.13f, 0.05f); break;
            case BackgroundScenes.Prop.Neon: Skyline(px, p); break;
            default: Peaks(px, p); break;
        }
        Pool(px, p);
        if (p.Props == BackgroundScenes.Prop.Palms)
        {
            Palm(px, 0.08f, 0.5f, new Color(0.12f, 0.42f, 0.3f));
            Palm(px, 0.2f, 0.4f, new Color(0.16f, 0.5f, 0.34f));
            Palm(px, 0.95f, 0.46f, new Color(0.12f, 0.42f, 0.3f));
        }
        else if (p.Props == BackgroundScenes.Prop.Pines)
        {
            for (int i = 0; i < 7; i++) Pine(px, 0.03f + i * 0.05f + (i % 2) * 0.012f, 0.16f + (i % 3) * 0.04f, p.Accent1);
        }
        var tex = new Texture2D(Width, Height) { wrapMode = TextureWrapMode.Clamp };
        for (int i = 0; i < px.Length; i++) px[i].a = 1f;
        tex.SetPixels(px);
        tex.Apply();
        return tex;
    }

    // Sparse fixed points of a hash: the same sky every time.
    static bool Star(int x, int y) => (((x / S * 73856093) ^ (y / S * 19349663)) & 1023) == 0;

    static void Fill(Color[] px, int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        px[y * Width + x] = c;
    }

    /// <summary>Rolling far hills, lighter on their tops.</summary>
    static void Hills(Color[] px, BackgroundScenes.Palette p, float height, float wobble)
    {
        for (int x = 0; x < Width; x++)
        {
            float u = x / (float)Width;
            float top = Horizon + height * 0.5f + wobble * (MathF.Sin(u * 9f) + 0.6f * MathF.Sin(u * 23f + 1f));
            int ty = (int)(top * Height);
            for (int y = (int)(Horizon * Height) - 20 * S; y <= ty; y++)
                Fill(px, x, y, ty - y < 6 * S ? p.FarTop : p.Far);
        }
    }

    /// <summary>Mountain peaks with snow caps.</summary>
    static void Peaks(Color[] px, BackgroundScenes.Palette p)
    {
        for (int x = 0; x < Width; x++)
        {
            float u = x / (float)Width;
            float ridge = MathF.Abs(MathF.Sin(u * 7.5f)) * 0.22f + MathF.Abs(MathF.Sin(u * 17f + 0.7f)) * 0.06f;
            int ty = (int)((Horizon + ridge) * Height);
            for (int y = (int)(Horizon * Height) - 20 * S; y <= ty; y++)
                Fill(px, x, y, ty - y < (int)(ridge * 60f * S) ? p.FarTop : p.Far);
        }
    }

    /// <summary>Towers of the night park with glowing windows and a neon line along each roof.</summary>
    static void Skyline(Color[] px, BackgroundScenes.Palette p)
    {
        int x = 0, i = 0;
        while (x < Width)
        {
            int w = (18 + (i * 37 % 5) * 6) * S;
            int h = (int)(Height * (0.08f + (i * 53 % 7) * 0.035f));
            int baseY = (int)(Horizon * Height) - 20 * S;
            var glow = i % 2 == 0 ? p.Accent1 : p.Accent2;
            for (int xx = x; xx < x + w && xx < Width; xx++)
                for (int y = baseY; y <= baseY + 20 * S + h; y++)
                {
                    bool roof = y >= baseY + (18 * S) + h;
                    int gx = (xx - x) / S, gy = (y - baseY) / S;
                    bool window = gx % 6 is 2 or 3 && gy % 8 is 3 or 4 && ((xx / S * 7 + y / S * 3) % 5 != 0);
                    Fill(px, xx, y, roof ? glow : window ? Color.Lerp(glow, Color.white, 0.4f) : p.Far);
                }
            x += w + 4 * S;
            i++;
        }
    }

    /// <summary>The park's pool along the bottom, with a light band on its surface, on the world's ground.</summary>
    static void Pool(Color[] px, BackgroundScenes.Palette p)
    {
        int groundTop = (int)(Horizon * Height) - 20 * S, waterTop = groundTop - 12 * S;
        for (int y = 0; y <= groundTop; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = y > waterTop ? p.Ground : p.Water;
                if (y <= waterTop && waterTop - y < 3 * S) c = Color.Lerp(c, Color.white, 0.45f);
                if (y <= waterTop && ((x + y * 5) / (11 * S)) % 9 == 0) c = Color.Lerp(c, Color.white, 0.15f);
                c.a = 1f;
                Fill(px, x, y, c);
            }
    }

    static void Palm(Color[] px, float u, float height, Color leaf)
    {
        var trunk = new Color(0.45f, 0.32f, 0.2f);
        int x0 = (int)(u * Width), y0 = (int)(Horizon * Height) - 24 * S, h = (int)(height * Height);
        for (int k = 0; k < h; k++)
        {
            int bend = (int)(MathF.Sin(k / (float)h * 1.6f) * 10f * S);
            for (int w = -2 * S; w <= 2 * S; w++) Fill(px, x0 + bend + w, y0 + k, trunk);
        }
        int cx = x0 + (int)(MathF.Sin(1.6f) * 10f * S), cy = y0 + h;
        for (int f = 0; f < 7; f++)
        {
            float a = MathF.PI * (0.05f + f / 6f * 0.9f);
            for (int r = 0; r < 36 * S; r++)
            {
                float droop = r * r * 0.012f / S;
                int fx = cx + (int)(MathF.Cos(a) * r), fy = cy + (int)(MathF.Sin(a) * r * 0.6f - droop);
                // A frond tapers from its stem to its tip.
                int half = (int)((1.4f - r / (36f * S)) * S);
                for (int w = -half; w <= half; w++) Fill(px, fx, fy + w, leaf);
            }
        }
    }

    static void Pine(Color[] px, float u, float height, Color needles)
    {
        int x0 = (int)(u * Width), y0 = (int)(Horizon * Height) - 22 * S, h = (int)(height * Height);
        for (int k = 0; k < h; k++)
        {
            int half = (int)((1f - k / (float)h) * h * 0.32f) + 1;
            for (int w = -half; w <= half; w++) Fill(px, x0 + w, y0 + k, needles);
        }
    }
}
