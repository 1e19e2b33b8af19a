namespace Flume.Game.Data;

/// <summary>
/// One ride stat level in the same form for all four tables, with the chain of the levels above it. Made fresh for
/// every request and owned by whoever asked.
/// </summary>
public sealed class UpgradeRecord
{
    public int upgradeLevel;
    public int goldCost;
    public bool isAdUpgradeable;
    public int statValueOne;
    public int statValueTwo;
    public StatType rideStatType;
    public UpgradeRecord? nextUpgradeRecord;

    public UpgradeRecord(AccelerationUpgradeRecord record) : this(record, StatType.Acceleration, r => (((AccelerationUpgradeRecord)r).acceleration, 0)) { }

    public UpgradeRecord(SpeedUpgradeRecord record) : this(record, StatType.Speed, r => (((SpeedUpgradeRecord)r).speed, 0)) { }

    public UpgradeRecord(BalanceUpgradeRecord record) : this(record, StatType.Balance, r => (((BalanceUpgradeRecord)r).balance, 0)) { }

    public UpgradeRecord(BoostUpgradeRecord record) : this(record, StatType.Boost, r => (((BoostUpgradeRecord)r).boost, ((BoostUpgradeRecord)r).boostChain)) { }

    UpgradeRecord(IUpgradeLevel record, StatType stat, Func<IUpgradeLevel, (int, int)> values)
    {
        var current = this;
        var level = record;
        // The tables are shipped data; a chain that loops back is cut at the top level instead of recursing forever.
        for (int guard = 0; ; guard++)
        {
            current.upgradeLevel = level.upgradeLevel;
            current.goldCost = level.goldCost;
            current.isAdUpgradeable = level.allowAdVideo;
            (current.statValueOne, current.statValueTwo) = values(level);
            current.rideStatType = stat;
            if (level.NextLevel is not { } next || guard >= UpgradeModel.MAX_STAT_LEVEL) break;
            current.nextUpgradeRecord = new UpgradeRecord();
            current = current.nextUpgradeRecord;
            level = next;
        }
    }

    UpgradeRecord() { }
}
