/*
 * Answers level lookups for a ride-stat table by scanning its records. A lookup that finds no
 * equal level falls back to the record with the highest one, so only an empty table fails.
 */
namespace Flume.Game.Data;

/// <summary>A ride-stat upgrade table: lookups by level, out-of-range levels answered with the top level.</summary>
public abstract class UpgradeSheetModel<TRecord, TRaw, TIdentifier> : DataSheetModel<TRecord, TRaw, TIdentifier>
    where TRecord : UpgradeSheetRecord<TRaw, TIdentifier>
    where TRaw : UpgradeRecordRaw, new()
    where TIdentifier : struct, Enum
{
    /// <summary>
    /// A generic enum can't be cast straight to int, so the value goes through Convert.
    /// </summary>
    public override int IdentifierToInt(TIdentifier identifier) => Convert.ToInt32(identifier, System.Globalization.CultureInfo.InvariantCulture);

    public TRecord GetDataSheetRecord(int level)
    {
        foreach (var record in Records)
            if (record.upgradeLevel == level) return record;
        // A gap in the table ends here too: with levels 1, 2 and 4, asking for 3 gives 4.
        return GetMaxUpgradeRecord();
    }

    public TRecord GetMaxUpgradeRecord()
    {
        TRecord? max = null;
        foreach (var record in Records)
            if (max == null || record.upgradeLevel > max.upgradeLevel) max = record;
        // The scan needs no sorted rows; an empty table throws.
        return max ?? throw new InvalidOperationException($"{GetType().Name} has no records");
    }
}
