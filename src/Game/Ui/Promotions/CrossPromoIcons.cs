/*
 * Makes a product's icon on first request and hands out the same sprite after that from a static
 * cache, whose clearing is registered with EngineStatics once, when the class is first used.
 */
namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>The cross-promoted products' icons: a rounded tile in each product's own colour, drawn once per run.</summary>
public static class CrossPromoIcons
{
    static readonly Dictionary<CrossGameType, Sprite?> icons = new();

    static CrossPromoIcons() => EngineStatics.RegisterReset(icons.Clear);

    public static Sprite? Get(CrossGameType type)
    {
        // A null result is cached like any other, so it is not attempted again until the cache is
        // cleared.
        if (icons.TryGetValue(type, out var icon)) return icon;
        var colour = type switch
        {
            CrossGameType.USA => new Color(0.85f, 0.22f, 0.25f),
            CrossGameType.Original => new Color(0.16f, 0.52f, 0.86f),
            CrossGameType.Quarnel => new Color(0.95f, 0.66f, 0.16f),
            CrossGameType.Frondel => new Color(0.3f, 0.7f, 0.35f),
            _ => new Color(0.35f, 0.3f, 0.45f),
        };
        icon = Sprite.CreateRoundedRectangle(128, 28, colour, new Color(1, 1, 1));
        icons[type] = icon;
        return icon;
    }
}
