/*
 * Carries one power-up amount from RewardItem.GetRewardItems, which creates it only above 0, to
 * the registered Displays; the count goes along so that the display can show it.
 */
namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>A number of one power-up a reward gives.</summary>
public sealed class RewardItem_Powerup(PowerupType powerupType, int amount) : RewardItem(RewardItemType.Powerup)
{
    public readonly PowerupType powerupType = powerupType;
    public readonly int amount = amount;

    public override GameObject? CreateInstance_ItemDisplay(RectTransform parent) => Displays?.CreatePowerupDisplay(powerupType, amount, parent);

    public override string ToString() => $"Powerup {powerupType.GetIdentifier()} {amount}";
}
