/*
 * Gives the stat blocks one shape for their comparison, whether the levels come from a level's
 * recommendation or from the player's records of a ride. RecommendedStatBlocksController chooses
 * the constructor and hands the same instance to its four blocks.
 */
namespace Flume.Game.Economy;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The stat levels the upgrade blocks compare a ride against: a level's recommendation or a ride's own.</summary>
public sealed class RecommendedStatData
{
    public AccelerationUpgradeRecord Acceleration { get; }
    public SpeedUpgradeRecord Speed { get; }
    public BalanceUpgradeRecord Balance { get; }
    public BoostUpgradeRecord Boost { get; }
    /// <summary>
    /// Read once at construction and taken from the selected ride, even when the records belong to
    /// another ride; a changed selection needs a new instance.
    /// </summary>
    public bool HideUpgradeIndication { get; }

    public RecommendedStatData(LevelRecord level)
    {
        Acceleration = level.recommendedAcceleration;
        Speed = level.recommendedSpeed;
        Balance = level.recommendedBalance;
        Boost = level.recommendedBoost;
        HideUpgradeIndication = SelectedRideStats.IsLocked;
    }

    public RecommendedStatData(string rideIdentifier)
    {
        var rides = GameController.PlayerData.RideUnlocks;
        Acceleration = rides.GetAccelerationRecord(rideIdentifier);
        Speed = rides.GetSpeedRecord(rideIdentifier);
        Balance = rides.GetBalanceRecord(rideIdentifier);
        Boost = rides.GetBoostRecord(rideIdentifier);
        HideUpgradeIndication = SelectedRideStats.IsLocked;
    }

    /// <summary>
    /// Covers the four upgradable stats and throws for any other value, so a new StatType needs a
    /// property and a case here.
    /// </summary>
    public int GetUpgradeLevelForStat(StatType stat) => stat switch
    {
        StatType.Acceleration => Acceleration.upgradeLevel,
        StatType.Speed => Speed.upgradeLevel,
        StatType.Balance => Balance.upgradeLevel,
        StatType.Boost => Boost.upgradeLevel,
        _ => throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "RecommendedStatData::GetUpgradeLevelForStat with invalid statType '{0}'", (int)stat)),
    };
}
