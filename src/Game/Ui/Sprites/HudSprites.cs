namespace Flume.Game.Ui;

using Flume.Game.Core;

/// <summary>
/// The race screens' sprites, drawn once per run from distance fields: the clock's digits and separators (white with
/// a dark outline, so they read over water and sky alike), and the icons of coins, stars, boost and controls.
/// </summary>
public static class HudSprites
{
    public const int DigitWidth = 52, DigitHeight = 84, SeparatorWidth = 22;
    const string Folder = "UI/Generated/Hud/";
    const float Outline = 4f;
    static readonly Color Ink = new(0.08f, 0.14f, 0.24f);
    static readonly Color White = new(1f, 1f, 1f);
    static readonly Color Gold = new(1f, 0.78f, 0.2f);
    static readonly Color GoldRim = new(0.72f, 0.45f, 0.05f);

    // Which of the seven bars each digit lights: top, upper right, lower right, bottom, lower left, upper left, middle.
    static readonly string[] Segments = { "1111110", "0110000", "1101101", "1111001", "0110011", "1011011", "1011111", "1110000", "1111111", "1111011" };

    public static Sprite Digit(int digit) => Get("Digit" + digit, () => Draw(DigitWidth, DigitHeight, (x, y) => DigitDistance(Segments[digit], x, y), White));

    /// <summary>
    /// The clock's separator, a colon: the race clock then reads as the same minutes:seconds:hundredths as every race
    /// time written in text (results, pause, star limits, best times).
    /// </summary>
    public static Sprite Colon() => Get("Colon", () => Draw(SeparatorWidth, DigitHeight, (x, y) =>
        MathF.Min(Capsule(x, y, 11, 26, 11, 26, 5.5f), Capsule(x, y, 11, 58, 11, 58, 5.5f)), White));

    public static Sprite Minus() => Get("Minus", () => Draw(DigitWidth, DigitHeight, (x, y) =>
        Capsule(x, y, 12, 42, 40, 42, 5f), White));

    /// <summary>A gold coin; the doubled one carries a second coin behind it.</summary>
    public static Sprite Coin(bool doubled) => Get(doubled ? "CoinDoubled" : "Coin", () => Draw(72, 72, (x, y) =>
    {
        float front = Length(x - 36, y - 36) - 24;
        if (!doubled) return front;
        return MathF.Min(Length(x - 26, y - 30) - 22, Length(x - 44, y - 40) - 22);
    }, Gold, GoldRim));

    public static Sprite Star(bool filled) => Get(filled ? "StarFilled" : "StarEmpty", () => Draw(96, 96, (x, y) => StarDistance(x - 48, y - 46, 40),
        filled ? Gold : new Color(0.75f, 0.8f, 0.88f), filled ? GoldRim : Ink));

    public static Sprite Diamond() => Get("Diamond", () => Draw(72, 72, (x, y) =>
    {
        // A cut gem: a flat crown over a point.
        float crown = MathF.Max(MathF.Abs(x - 36) - 26 + (y - 44) * 0.35f, MathF.Abs(y - 48) - 10);
        float point = MathF.Max(MathF.Abs(x - 36) * 1.1f - (y - 10) * 0.95f, y - 40);
        return MathF.Min(crown, point);
    }, new Color(0.45f, 0.9f, 1f), new Color(0.1f, 0.35f, 0.6f)));

    public static Sprite Score() => Get("Score", () => Draw(72, 72, (x, y) => StarDistance(x - 36, y - 36, 28), White));

    /// <summary>A round button face with a symbol: "boost" (a bolt), "pause", "left", "right", "rotateLeft", "rotateRight".</summary>
    public static Sprite Symbol(string name) => Get("Symbol" + name, () => Draw(96, 96, (x, y) => name switch
    {
        "pause" => MathF.Min(Capsule(x, y, 36, 30, 36, 66, 7), Capsule(x, y, 60, 30, 60, 66, 7)),
        "left" => Arrow(96 - x, y),
        "right" => Arrow(x, y),
        "rotateLeft" => Turn(96 - x, y),
        "rotateRight" => Turn(x, y),
        "question" => MathF.Min(MathF.Max(MathF.Abs(Length(x - 48, y - 60) - 16) - 6, -(y - 56) - (x - 48) * 0.2f),
            MathF.Min(Capsule(x, y, 56, 48, 48, 36, 6), Capsule(x, y, 48, 20, 48, 20, 7))),
        "shield" => MathF.Max(MathF.Abs(x - 48) - 28 + MathF.Max(0, 52 - y) * 0.45f, MathF.Abs(y - 48) - 34),
        "pack" => MathF.Min(MathF.Max(MathF.Abs(x - 48) - 30, MathF.Abs(y - 40) - 24), Capsule(x, y, 36, 72, 60, 72, 6)),
        _ => Bolt(x, y),
    }, White));

    static readonly Color[] BadgeColours =
    [
        new(0.98f, 0.55f, 0.2f), new(0.3f, 0.75f, 0.95f), new(0.55f, 0.85f, 0.35f), new(0.95f, 0.45f, 0.6f),
        new(0.7f, 0.55f, 0.95f), new(1f, 0.8f, 0.3f), new(0.35f, 0.85f, 0.75f),
    ];

    /// <summary>A prize wheel: a rim with four spokes and a hub.</summary>
    public static Sprite Wheel() => Get("Wheel", () => Draw(96, 96, (x, y) =>
    {
        float rim = MathF.Abs(Length(x - 48, y - 48) - 36) - 6;
        float spokes = MathF.Min(Capsule(x, y, 22, 22, 74, 74, 4), Capsule(x, y, 22, 74, 74, 22, 4));
        return MathF.Min(MathF.Min(rim, spokes), Length(x - 48, y - 48) - 9);
    }, Gold, GoldRim));

    /// <summary>
    /// A round badge for a character or a ride, coloured from its identifier so that neighbours differ: a rider's
    /// head and shoulders, or a ride's body on two wheels.
    /// </summary>
    public static Sprite Badge(string identifier, bool rider) => Get((rider ? "Rider_" : "Ride_") + identifier, () =>
    {
        uint hash = 2166136261;
        foreach (char c in identifier) hash = (hash ^ c) * 16777619;
        var tint = BadgeColours[hash % (uint)BadgeColours.Length];
        return Draw(128, 128, (x, y) =>
        {
            float disc = Length(x - 64, y - 64) - 58;
            float figure = rider
                ? MathF.Min(Length(x - 64, y - 80) - 18, Capsule(x, y, 40, 36, 88, 36, 16))
                : MathF.Min(Capsule(x, y, 34, 62, 94, 62, 13), MathF.Min(Length(x - 40, y - 38) - 12, Length(x - 88, y - 38) - 12));
            // The figure is cut out of the disc, so it reads in the rim colour.
            return MathF.Max(disc, -(figure - 3));
        }, tint);
    });

    /// <summary>The sprite registered under <paramref name="name"/>, drawn by <paramref name="make"/> the first time.</summary>
    public static Sprite Get(string name, Func<Sprite?> make)
    {
        var existing = Resources.Load<Sprite>(Folder + name);
        if (existing != null) return existing;
        var sprite = make() ?? throw new InvalidOperationException("HudSprites: the sprite " + name + " could not be made");
        Resources.RegisterSprite(Folder + name, sprite);
        return sprite;
    }

    /// <summary>Fills where the distance is below 0, outlines the next <see cref="Outline"/> pixels, anti-aliased.</summary>
    internal static Sprite? Draw(int width, int height, Func<float, float, float> distance, Color fill, Color? rim = null)
    {
        var outline = rim ?? Ink;
        var tex = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float d = distance(x + 0.5f, y + 0.5f);
                float inner = Math.Clamp(0.5f - d, 0f, 1f);
                float outer = Math.Clamp(Outline + 0.5f - d, 0f, 1f);
                var c = new Color(outline.r + (fill.r - outline.r) * inner, outline.g + (fill.g - outline.g) * inner, outline.b + (fill.b - outline.b) * inner);
                tex.SetPixel(x, y, new Color(c.r, c.g, c.b, outer));
            }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));
    }

    internal static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    internal static float Capsule(float px, float py, float ax, float ay, float bx, float by, float radius)
    {
        float dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float t = len2 > 0 ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0f, 1f) : 0f;
        return Length(px - (ax + dx * t), py - (ay + dy * t)) - radius;
    }

    static float DigitDistance(string lit, float x, float y)
    {
        const float l = 12, r = 40, top = 72, mid = 42, bottom = 12, w = 5f, g = 3f;
        // A one drawn on its right-hand bars would leave a gap before it in the row: it stands in the middle instead.
        if (lit == Segments[1]) return MathF.Min(Capsule(x, y, 26, top, 26, bottom, w), Capsule(x, y, 26, top, 18, top - 8, w));
        float d = float.MaxValue;
        if (lit[0] == '1') d = MathF.Min(d, Capsule(x, y, l + g, top, r - g, top, w));
        if (lit[1] == '1') d = MathF.Min(d, Capsule(x, y, r, top - g, r, mid + g, w));
        if (lit[2] == '1') d = MathF.Min(d, Capsule(x, y, r, mid - g, r, bottom + g, w));
        if (lit[3] == '1') d = MathF.Min(d, Capsule(x, y, l + g, bottom, r - g, bottom, w));
        if (lit[4] == '1') d = MathF.Min(d, Capsule(x, y, l, mid - g, l, bottom + g, w));
        if (lit[5] == '1') d = MathF.Min(d, Capsule(x, y, l, top - g, l, mid + g, w));
        if (lit[6] == '1') d = MathF.Min(d, Capsule(x, y, l + g, mid, r - g, mid, w));
        return d;
    }

    public static float StarDistance(float x, float y, float radius)
    {
        // Five points: the distance to the nearest of the ten edges, negative inside (even-odd over the outline).
        Span<float> px = stackalloc float[10], py = stackalloc float[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            px[i] = MathF.Cos(a) * r;
            py[i] = MathF.Sin(a) * r;
        }
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            d = MathF.Min(d, Capsule(x, y, px[j], py[j], px[i], py[i], 0f));
            if ((py[i] > y) != (py[j] > y) && x < (px[j] - px[i]) * (y - py[i]) / (py[j] - py[i]) + px[i]) inside = !inside;
        }
        return inside ? -d : d;
    }

    static float Arrow(float x, float y) => MathF.Min(Capsule(x, y, 26, 48, 68, 48, 7),
        MathF.Min(Capsule(x, y, 68, 48, 50, 68, 7), Capsule(x, y, 68, 48, 50, 28, 7)));

    static float Turn(float x, float y)
    {
        float ring = MathF.Abs(Length(x - 48, y - 44) - 24) - 6;
        // An open ring: its upper left quarter cut away, an arrow head at the cut.
        if (x < 48 && y > 44) ring = MathF.Max(ring, 8 - MathF.Min(48 - x, y - 44));
        return MathF.Min(ring, MathF.Min(Capsule(x, y, 48, 68, 36, 80, 6), Capsule(x, y, 48, 68, 36, 56, 6)));
    }

    static float Bolt(float x, float y) => MathF.Min(Capsule(x, y, 58, 82, 38, 48, 7),
        MathF.Min(Capsule(x, y, 38, 48, 58, 48, 7), Capsule(x, y, 58, 48, 38, 14, 7)));
}
