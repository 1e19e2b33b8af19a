/*
 * Makes the gift for a special offer by one of two routes, chosen by tier. Tier 1 is a weighted
 * draw from the sheet's rows, each with its own price; tiers 2 and 3 take the next locked
 * character or ride and work out a diamond price from its cost. Both routes can end in null when
 * nothing is left to give, so callers must handle that.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DataSpecialOfferModel
{
    public List<DataSpecialOfferRow> specialOfferRows = new();

    public DataSpecialOfferModel() { }

    public DataSpecialOfferModel(IEnumerable<RawDataSpecialOfferRow> rows)
    {
        foreach (var row in rows) specialOfferRows.Add(new DataSpecialOfferRow(row));
    }

    // Derived from the rows whenever the model is built or restored, so never stored.
    [NonSerialized] Dictionary<SpecialOfferTier, List<DataSpecialOfferRow>>? giftRewards;

    /// <summary>
    /// The pool is built on first use and kept, so rows must be loaded before then. Weights are
    /// asked for again at each draw, so a ride bought meanwhile drops out without a rebuild.
    /// </summary>
    Dictionary<SpecialOfferTier, List<DataSpecialOfferRow>> GiftRewards => giftRewards ??= InitGiftData();

    Dictionary<SpecialOfferTier, List<DataSpecialOfferRow>> InitGiftData() => new()
    {
        [SpecialOfferTier.Tier1] = specialOfferRows.FindAll(r => r.chanceTier1 != 0),
    };

    public DataSpecialOffer? GenerateRandomGiftBasedOnTier(SpecialOfferTier tier) => tier switch
    {
        SpecialOfferTier.Tier2 or SpecialOfferTier.Tier3 => GetRandomCharacterOrRide(tier),
        SpecialOfferTier.Tier1 => GetRandomGiftRow(tier) is { } row ? new DataSpecialOffer(row) : null,
        _ => null,
    };

    /// <summary>A weighted draw from the tier's pool; null when nothing in it can be drawn.</summary>
    public DataSpecialOfferRow? GetRandomGiftRow(SpecialOfferTier tier)
    {
        // Only tier 1 has a pool, so tiers 2 and 3 throw here; GenerateRandomGiftBasedOnTier sends
        // them elsewhere.
        if (!GiftRewards.TryGetValue(tier, out var pool)) throw new ArgumentException($"No gift pool for {tier}");
        int sum = 0;
        foreach (var row in pool) sum += row.GetChanceForType(tier);
        if (sum == 0) return null;
        // The draw runs from 0 to sum - 1. With weights 5, 0 and 3 the sum is 8: draws 0 to 4 take
        // the first row and 5 to 7 the third, while the second never moves the running total and
        // can't win.
        int draw = Random.Range(0, sum);
        int running = 0;
        foreach (var row in pool)
        {
            running += row.GetChanceForType(tier);
            if (draw < running) return row;
        }
        return null;
    }

    /// <summary>The next locked ride (tier 3) or character of the player's sex (tier 2), priced at a share of its diamonds.</summary>
    public DataSpecialOffer? GetRandomCharacterOrRide(SpecialOfferTier tier)
    {
        var sheet = GameController.DataSheet;
        string? identifier;
        DataSettingIdentifier percentage;
        int diamondCost;
        switch (tier)
        {
            case SpecialOfferTier.Tier3:
                identifier = sheet.Rides.GetNextLockedRideIdentifierForReward();
                percentage = DataSettingIdentifier.RideOfferDiamondsPercentage;
                diamondCost = sheet.Rides.GetDiamondCost(identifier);
                break;
            case SpecialOfferTier.Tier2:
                identifier = sheet.Characters.GetNextLockedCharacter(true);
                percentage = DataSettingIdentifier.CharacterOfferDiamondsPercentage;
                diamondCost = sheet.Characters.GetDiamondCost(identifier);
                break;
            default:
                return null;
        }
        // Null means no locked ride or character is left to offer.
        if (identifier == null) return null;
        var reward = new DataReward { otherPrizes = identifier };
        // Dividing by 100f keeps the fraction that integer division would lose. Halves go to the
        // even number: 25 percent of 50 is 12.5 and becomes 12, and of 150 is 37.5 and becomes 38.
        int price = (int)Math.Round(sheet.Settings.GetInt(percentage) / 100f * diamondCost, MidpointRounding.ToEven);
        return new DataSpecialOffer(reward, new ZBCurrency(CurrencyType.Diamonds, price));
    }
}
