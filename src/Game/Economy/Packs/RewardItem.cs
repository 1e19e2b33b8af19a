namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// One item of a reward as a pack line shows it: a rider, a ride, an amount of a currency or of a power-up; each
/// kind makes its own display. The items of a reward come in a fixed order: gold, experience, diamonds, the
/// power-ups, then the other prizes.
/// </summary>
public abstract class RewardItem
{
    public readonly RewardItemType rewardType;

    static IRewardItemDisplays? displays;

    static RewardItem() => EngineStatics.RegisterReset(() => displays = null);

    protected RewardItem(RewardItemType rewardType) => this.rewardType = rewardType;

    /// <summary>Where the displays come from: the screens' shared templates, registered when the screens are first built.</summary>
    public static IRewardItemDisplays? Displays
    {
        get => displays;
        set => displays = value;
    }

    /// <summary>The item's display under <paramref name="parent"/>, as wide as the parent is high; null without templates.</summary>
    public abstract GameObject? CreateInstance_ItemDisplay(RectTransform parent);

    /// <summary>
    /// The items of <paramref name="reward"/>, each only when above 0; other prizes that name no available rider or
    /// ride give nothing.
    /// </summary>
    public static List<RewardItem> GetRewardItems(DataReward reward)
    {
        var items = new List<RewardItem>();
        AddCurrency(items, CurrencyType.Gold, reward.goldAmount);
        AddCurrency(items, CurrencyType.XP, reward.xpAmount);
        AddCurrency(items, CurrencyType.Diamonds, reward.diamondAmount);
        AddPowerup(items, PowerupType.CoinDoubler, reward.coinDoublerAmount);
        AddPowerup(items, PowerupType.SuperHero, reward.superHeroAmount);
        AddPowerup(items, PowerupType.Shield, reward.shieldAmount);
        var sheet = GameController.DataSheet;
        foreach (var part in reward.otherPrizes.DatasheetSplit())
        {
            if (sheet.Characters.AvailableCharacters.Find(c => c.identifier == part) is { } character) items.Add(new RewardItem_Character(character));
            else if (sheet.Rides.AvailableRides.Find(r => r.identifier == part) is { } ride) items.Add(new RewardItem_Ride(ride));
        }
        return items;
    }

    static void AddCurrency(List<RewardItem> items, CurrencyType type, int amount)
    {
        if (amount > 0) items.Add(new RewardItem_Currency(type, amount));
    }

    static void AddPowerup(List<RewardItem> items, PowerupType type, int amount)
    {
        if (amount > 0) items.Add(new RewardItem_Powerup(type, amount));
    }
}
