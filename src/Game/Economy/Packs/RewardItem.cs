namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// One item of a reward as a pack line shows it: a rider, a ride, an amount of a currency or of a power-up. The
/// items of a reward come in a fixed order: gold, experience, diamonds, the power-ups, then the other prizes.
/// </summary>
public sealed class RewardItem
{
    public readonly RewardItemType rewardType;
    /// <summary>The rider's or ride's identifier, or the currency's or power-up's reward type ("gold", "PU_Shield").</summary>
    public readonly string identifier;
    public readonly int amount;

    public RewardItem(RewardItemType rewardType, string identifier, int amount)
    {
        this.rewardType = rewardType;
        this.identifier = identifier;
        this.amount = amount;
    }

    public override string ToString() => $"{rewardType} {identifier} {amount}";

    /// <summary>
    /// The items of <paramref name="reward"/>, each only when above 0; other prizes that name no available rider or
    /// ride give nothing.
    /// </summary>
    public static List<RewardItem> GetRewardItems(DataReward reward)
    {
        var items = new List<RewardItem>();
        Add(items, RewardItemType.Currency, "gold", reward.goldAmount);
        Add(items, RewardItemType.Currency, "xp", reward.xpAmount);
        Add(items, RewardItemType.Currency, "diamond", reward.diamondAmount);
        Add(items, RewardItemType.Powerup, "PU_CoinDoubler", reward.coinDoublerAmount);
        Add(items, RewardItemType.Powerup, "PU_SuperHero", reward.superHeroAmount);
        Add(items, RewardItemType.Powerup, "PU_Shield", reward.shieldAmount);
        var sheet = GameController.DataSheet;
        foreach (var part in reward.otherPrizes.DatasheetSplit())
        {
            if (sheet.Characters.AvailableCharacters.Exists(c => c.identifier == part)) items.Add(new RewardItem(RewardItemType.Character, part, 1));
            else if (sheet.Rides.AvailableRides.Exists(r => r.identifier == part)) items.Add(new RewardItem(RewardItemType.Ride, part, 1));
        }
        return items;
    }

    static void Add(List<RewardItem> items, RewardItemType type, string identifier, int amount)
    {
        if (amount > 0) items.Add(new RewardItem(type, identifier, amount));
    }
}
