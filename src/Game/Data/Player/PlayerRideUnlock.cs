/*
 * Stores only the upgrades bought for a ride, not its levels: a stat's level is the sheet's
 * starting level plus its counter. The getters turn that level into a record of the stat's upgrade
 * table, and costs and the maximum check are read from those records. Setters go the other way,
 * from a wanted level back to a counter. Counter is the one place that maps a stat to its field,
 * so reading, setting and upgrading all agree on it.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>An owned ride with the upgrades bought per stat: acceleration, speed, balance, boost.</summary>
[Serializable]
public class PlayerRideUnlock : PlayerSelectableUnlock
{
    public int statOneUpgradeCounter;
    public int statTwoUpgradeCounter;
    public int statThreeUpgradeCounter;
    public int statFourUpgradeCounter;

    /// <summary>
    /// Looked up on each use, so starting levels follow the sheet currently loaded; null when the
    /// sheet doesn't know the ride.
    /// </summary>
    DataRide? Row => GameController.DataSheet.Rides.GetRideByIdentifier(identifier);

    /// <summary>The stat's level when the ride was first owned, from the sheet; 0 for a ride the sheet doesn't know.</summary>
    public int GetStartingLevel(StatType statType)
    {
        var row = Row;
        if (row == null) return 0;
        return statType switch
        {
            StatType.Acceleration => row.startingAcceleration,
            StatType.Speed => row.startingSpeed,
            StatType.Balance => row.startingBalance,
            StatType.Boost => row.startingBoost,
            _ => throw new ArgumentException($"trying to get GetUpgradeLevel with invalid statType {statType}"),
        };
    }

    /// <summary>
    /// Returns the field by reference, so callers can assign or increment it directly; operation
    /// only goes into the exception text for a stat outside the four.
    /// </summary>
    ref int Counter(StatType statType, string operation)
    {
        switch (statType)
        {
            case StatType.Acceleration: return ref statOneUpgradeCounter;
            case StatType.Speed: return ref statTwoUpgradeCounter;
            case StatType.Balance: return ref statThreeUpgradeCounter;
            case StatType.Boost: return ref statFourUpgradeCounter;
            default: throw new ArgumentException($"trying to {operation} with invalid statType {statType}");
        }
    }

    /// <summary>The starting level plus the upgrades bought; it may lie above the table, whose lookups then give the top record.</summary>
    public int GetLevel(StatType statType) => GetStartingLevel(statType) + Counter(statType, "get GetUpgradeLevel");

    public AccelerationUpgradeRecord GetAcceleration() => DataSheetManager.AccelerationUpgradeModel.GetDataSheetRecord(GetLevel(StatType.Acceleration));
    public SpeedUpgradeRecord GetSpeed() => DataSheetManager.SpeedUpgradeModel.GetDataSheetRecord(GetLevel(StatType.Speed));
    public BalanceUpgradeRecord GetBalance() => DataSheetManager.BalanceUpgradeModel.GetDataSheetRecord(GetLevel(StatType.Balance));
    public BoostUpgradeRecord GetBoost() => DataSheetManager.BoostUpgradeModel.GetDataSheetRecord(GetLevel(StatType.Boost));

    /// <summary>
    /// Takes the level from the identified table record and stores it through SetLevel as a
    /// counter; the three setters below work alike. With a starting level of 2, a record of level 5
    /// gives a counter of 3.
    /// </summary>
    public void SetAcceleration(AccelerationUpgradeIdentifier record) =>
        SetLevel(StatType.Acceleration, DataSheetManager.AccelerationUpgradeModel.GetDataSheetRecord(record).upgradeLevel);
    public void SetSpeed(SpeedUpgradeIdentifier record) =>
        SetLevel(StatType.Speed, DataSheetManager.SpeedUpgradeModel.GetDataSheetRecord(record).upgradeLevel);
    public void SetBalance(BalanceUpgradeIdentifier record) =>
        SetLevel(StatType.Balance, DataSheetManager.BalanceUpgradeModel.GetDataSheetRecord(record).upgradeLevel);
    public void SetBoost(BoostUpgradeIdentifier record) =>
        SetLevel(StatType.Boost, DataSheetManager.BoostUpgradeModel.GetDataSheetRecord(record).upgradeLevel);

    /// <summary>Sets the counter so that the stat's level is <paramref name="level"/>.</summary>
    internal void SetLevel(StatType statType, int level) => Counter(statType, "UpgradeStat") = level - GetStartingLevel(statType);

    /// <summary>
    /// The level of the table record found, which can be lower than GetLevel when the counters go
    /// past the table's top.
    /// </summary>
    public int GetUpgradeLevel(StatType statType) => statType switch
    {
        StatType.Acceleration => GetAcceleration().upgradeLevel,
        StatType.Speed => GetSpeed().upgradeLevel,
        StatType.Balance => GetBalance().upgradeLevel,
        StatType.Boost => GetBoost().upgradeLevel,
        _ => throw new ArgumentException($"trying to get GetUpgradeLevel with invalid statType {statType}"),
    };

    /// <summary>
    /// The gold cost stands in the record of the stat's current level, so it must be read before
    /// UpgradeStat raises the counter.
    /// </summary>
    public int GetUpgradeCostGold(StatType statType) => statType switch
    {
        StatType.Acceleration => GetAcceleration().goldCost,
        StatType.Speed => GetSpeed().goldCost,
        StatType.Balance => GetBalance().goldCost,
        StatType.Boost => GetBoost().goldCost,
        _ => throw new ArgumentException($"trying to get GetUpgradeCostGold with invalid statType {statType}"),
    };

    /// <summary>One more upgrade of the stat; the table's top is the callers' limit, not this one's.</summary>
    public void UpgradeStat(StatType statType)
    {
        // Raises the counter first, so the refresh of the selected ride's stats runs on the new
        // level.
        Counter(statType, "UpgradeStat")++;
        SelectedRideStats.Refresh();
    }

    /// <summary>
    /// Compares each stat's record with its table's top record; a level above the table still
    /// counts as max because its lookup gives that same top record.
    /// </summary>
    public bool HasMaxStats() =>
        GetAcceleration() == DataSheetManager.AccelerationUpgradeModel.GetMaxUpgradeRecord()
        && GetSpeed() == DataSheetManager.SpeedUpgradeModel.GetMaxUpgradeRecord()
        && GetBalance() == DataSheetManager.BalanceUpgradeModel.GetMaxUpgradeRecord()
        && GetBoost() == DataSheetManager.BoostUpgradeModel.GetMaxUpgradeRecord();
}
