namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>One gift of the special-offer pool: what it gives, its tier-1 draw weight and its price without ads.</summary>
[Serializable]
public class DataSpecialOfferRow
{
    public string type = "";
    public int amount;
    public int chanceTier1;
    public ZBCurrency noAdsCost = new();

    public DataSpecialOfferRow() { }

    public DataSpecialOfferRow(RawDataSpecialOfferRow row)
    {
        type = row.type ?? "";
        amount = row.amount;
        chanceTier1 = row.tier1;
        noAdsCost = new ZBCurrency(EnumExtensions.ParseIdentifierEnum<CurrencyType>(row.costType ?? ""), row.costAmount);
    }

    /// <summary>The row's draw weight; a character or ride the player owns weighs nothing.</summary>
    public int GetChanceForType(SpecialOfferTier tier)
    {
        var player = GameController.PlayerData;
        if (IdentifierUtil.IsCharacterId(type) && player.CharacterUnlocks.HasUnlocked(type)) return 0;
        if (IdentifierUtil.IsRideId(type) && player.RideUnlocks.HasUnlocked(type)) return 0;
        if (tier is SpecialOfferTier.Tier2 or SpecialOfferTier.Tier3)
        {
            Debug.LogWarning("This method shouldn't be called with Tier 2 & 3 anymore since they will always return a locked ride or character!");
            return 0;
        }
        return chanceTier1;
    }
}
