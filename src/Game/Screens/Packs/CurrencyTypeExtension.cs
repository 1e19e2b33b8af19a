namespace Flume.Game.Screens;

using Flume.Game.Data;

/// <summary>The icon of each currency, as the top bar and the pack lines show it.</summary>
public static class CurrencyTypeExtension
{
    public static Sprite GetCurrencyImage(this CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Diamonds => HudSprites.Diamond(),
        CurrencyType.XP => HudSprites.Star(true),
        _ => HudSprites.Coin(false),
    };
}
