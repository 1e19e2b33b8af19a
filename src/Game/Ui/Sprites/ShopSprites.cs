namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The store's, wheel's and packs' pictures, drawn once per run: piles of coins and gems growing with the amount,
/// the eight-coloured prize wheel with its pointer, and a gift box per pack in the pack's own colours.
/// </summary>
public static class ShopSprites
{
    /// <summary>The shared medium currency pictures the store's rows and prices load by path.</summary>
    public const string GoldSpritePath = "GUI/General/Medium/gold";
    public const string DiamondSpritePath = "GUI/General/Medium/diamond";

    static readonly Color Gold = new(1f, 0.78f, 0.2f), GoldRim = new(0.72f, 0.45f, 0.05f);
    static readonly Color Gem = new(0.45f, 0.9f, 1f), GemRim = new(0.1f, 0.35f, 0.6f);
    static readonly Color Ink = new(0.08f, 0.14f, 0.24f);

    // Two alternating bright colours per half of the wheel, in the park's palette.
    static readonly Color[] WheelColours =
    [
        new(0.98f, 0.55f, 0.2f), new(0.2f, 0.78f, 0.82f), new(1f, 0.82f, 0.25f), new(0.95f, 0.38f, 0.45f),
        new(0.98f, 0.55f, 0.2f), new(0.2f, 0.78f, 0.82f), new(1f, 0.82f, 0.25f), new(0.95f, 0.38f, 0.45f),
    ];

    /// <summary>Registers the shared currency icons the store rows show, unless something drew them already.</summary>
    public static void EnsureCurrencyIcons()
    {
        Register(ResourceType.SHARED.GetDirectoryPath() + GoldSpritePath, HudSprites.Coin(false));
        Register(ResourceType.SHARED.GetDirectoryPath() + DiamondSpritePath, HudSprites.Diamond());
    }

    static void Register(string path, Sprite sprite)
    {
        if (Resources.Load<Sprite>(path) == null) Resources.RegisterSprite(path, sprite);
    }

    /// <summary>A pile of <paramref name="count"/> coins or gems, stacked in a pyramid.</summary>
    public static Sprite Pile(bool gems, int count) => HudSprites.Get((gems ? "ShopGems" : "ShopCoins") + count, () =>
        HudSprites.Draw(200, 200, (x, y) =>
        {
            float d = float.MaxValue;
            int rows = count <= 1 ? 1 : count <= 3 ? 2 : 3;
            int placed = 0;
            for (int row = 0; row < rows && placed < count; row++)
            {
                int inRow = rows - row;
                for (int i = 0; i < inRow && placed < count; i++, placed++)
                {
                    float cx = 100 + (i - (inRow - 1) / 2f) * 56, cy = 50 + row * 48;
                    d = MathF.Min(d, gems ? GemDistance(x - cx, y - cy, 30) : Circle(x - cx, y - cy, 30));
                }
            }
            return d;
        }, gems ? Gem : Gold, gems ? GemRim : GoldRim));

    /// <summary>A star burst for the offer wall.</summary>
    public static Sprite OfferWall() => HudSprites.Get("ShopOfferWall", () =>
        HudSprites.Draw(200, 200, (x, y) => HudSprites.StarDistance(x - 100, y - 96, 80), new Color(1f, 0.55f, 0.75f)));

    /// <summary>A gift box in two colours chosen by the pack's id, so each pack reads apart from the others.</summary>
    public static Sprite PackBox(int packId, bool banner)
    {
        var body = WheelColours[Math.Abs(packId) % WheelColours.Length];
        var ribbon = WheelColours[(Math.Abs(packId) + 1) % WheelColours.Length];
        int w = banner ? 480 : 200, h = 200;
        return HudSprites.Get((banner ? "PackBanner" : "PackThumb") + packId, () => Paint(w, h, (x, y) =>
        {
            float cx = w / 2f;
            bool inBox = MathF.Abs(x - cx) < 70 && y > 20 && y < 130;
            bool inLid = MathF.Abs(x - cx) < 82 && y >= 130 && y < 160;
            bool inBow = Circle(x - cx + 26, y - 172, 20) < 0 || Circle(x - cx - 26, y - 172, 20) < 0;
            bool inRibbon = MathF.Abs(x - cx) < 14 && (inBox || inLid);
            if (banner && !inBox && !inLid && !inBow)
            {
                // The banner's band behind the box.
                bool band = y > 50 && y < 120 && MathF.Abs(x - cx) < w / 2f - 12;
                return band ? new Color(body.r, body.g, body.b, 0.45f) : new Color(0, 0, 0, 0);
            }
            if (inBow || inRibbon) return ribbon;
            if (inLid) return new Color(body.r * 0.85f, body.g * 0.85f, body.b * 0.85f);
            if (inBox) return body;
            return new Color(0, 0, 0, 0);
        }));
    }

    /// <summary>The prize wheel: eight segments, segment i covering 45·i to 45·(i + 1) degrees, with a rim and a hub.</summary>
    public static Sprite Wheel() => HudSprites.Get("PrizeWheel", () => Paint(512, 512, (x, y) =>
    {
        float dx = x - 256, dy = y - 256;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        if (r > 252) return new Color(0, 0, 0, 0);
        if (r > 236) return Ink;
        if (r > 226 || r < 30) return new Color(1f, 1f, 1f);
        float degrees = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        // Picture angles run from the pointer at the top, clockwise, as the wheel's rotation turns them past it.
        float fromTop = ((90f - degrees) % 360f + 360f) % 360f;
        int segment = (int)(fromTop / 45f) % 8;
        float edge = MathF.Min(fromTop % 45f, 45f - fromTop % 45f) * MathF.PI / 180f * r;
        return edge < 2.5f ? new Color(1f, 1f, 1f) : WheelColours[segment];
    }));

    /// <summary>The wheel's pointer, pointing down at the segment that wins.</summary>
    public static Sprite Pointer() => HudSprites.Get("PrizeWheelPointer", () => HudSprites.Draw(96, 120, (x, y) =>
    {
        // A triangle with its point at the bottom.
        float half = (y - 12) * 0.38f;
        float side = MathF.Abs(x - 48) - half;
        return MathF.Max(side, MathF.Max(12 - y, y - 108));
    }, new Color(1f, 1f, 1f)));

    static float Circle(float x, float y, float radius) => MathF.Sqrt(x * x + y * y) - radius;

    static float GemDistance(float x, float y, float size) =>
        MathF.Max(MathF.Abs(x) * 0.9f + MathF.Abs(y) * 0.7f - size, MathF.Abs(y) - size * 0.8f);

    static Sprite? Paint(int width, int height, Func<float, float, Color> colour)
    {
        var tex = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                tex.SetPixel(x, y, colour(x + 0.5f, y + 0.5f));
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));
    }
}
