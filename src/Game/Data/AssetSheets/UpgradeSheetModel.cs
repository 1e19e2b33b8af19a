namespace Flume.Game.Data;

/// <summary>
/// A ride-stat upgrade table: lookups by level, a level above the table answered with its top level and one below it
/// with its bottom level, so that a ride the sheet gives a level 0 does not race at the top.
/// </summary>
public abstract class UpgradeSheetModel<TRecord, TRaw, TIdentifier> : DataSheetModel<TRecord, TRaw, TIdentifier>
    where TRecord : UpgradeSheetRecord<TRaw, TIdentifier>
    where TRaw : UpgradeRecordRaw, new()
    where TIdentifier : struct, Enum
{
    public override int IdentifierToInt(TIdentifier identifier) => Convert.ToInt32(identifier, System.Globalization.CultureInfo.InvariantCulture);

    public TRecord GetDataSheetRecord(int level)
    {
        TRecord? lowest = null;
        foreach (var record in Records)
        {
            if (record.upgradeLevel == level) return record;
            if (lowest == null || record.upgradeLevel < lowest.upgradeLevel) lowest = record;
        }
        return lowest != null && level < lowest.upgradeLevel ? lowest : GetMaxUpgradeRecord();
    }

    /// <summary>After every record has parsed, each one links the record of its next level.</summary>
    public override void LoadRawData()
    {
        base.LoadRawData();
        foreach (var record in Records)
            record.upgradeRecord = TryGetDataSheetRecord(record.upgradeIdentifier, out var next) ? next : null;
    }

    /// <summary>The record of the greatest level; of equal levels the later row.</summary>
    public TRecord GetMaxUpgradeRecord()
    {
        TRecord? max = null;
        foreach (var record in Records)
            if (max == null || record.upgradeLevel >= max.upgradeLevel) max = record;
        return max ?? throw new InvalidOperationException($"{GetType().Name} has no records");
    }
}
