/*
 * Carries one currency amount from RewardItem.GetRewardItems, which creates it only above 0; gold,
 * experience and diamonds differ here only by currencyType.
 */
namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>An amount of gold, experience or diamonds a reward gives.</summary>
public sealed class RewardItem_Currency(CurrencyType currencyType, int amount) : RewardItem(RewardItemType.Currency)
{
    public readonly CurrencyType currencyType = currencyType;
    public readonly int amount = amount;

    /// <summary>
    /// Wraps type and amount in a new ZBCurrency, the form the displays take.
    /// </summary>
    public override GameObject? CreateInstance_ItemDisplay(RectTransform parent) =>
        Displays?.CreateCurrencyDisplay(new ZBCurrency(currencyType, amount), parent);

    public override string ToString() => $"Currency {currencyType.GetIdentifier()} {amount}";
}
