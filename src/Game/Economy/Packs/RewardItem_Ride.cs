/*
 * Carries one available ride from RewardItem.GetRewardItems to the registered Displays; with none
 * registered, there is no display.
 */
namespace Flume.Game.Economy;

using Flume.Game.Data;

/// <summary>A ride a reward gives.</summary>
public sealed class RewardItem_Ride(DataRide dataRide) : RewardItem(RewardItemType.Ride)
{
    public readonly DataRide dataRide = dataRide;

    public override GameObject? CreateInstance_ItemDisplay(RectTransform parent) => Displays?.CreateRideDisplay(dataRide, parent);

    public override string ToString() => $"Ride {dataRide.identifier}";
}
