/*
 * Builds a lookup map from serialized rows and serves typed records from it. LoadBaseRawData must
 * run first to create the records, then LoadRawData to fill their values; lookups between the two
 * return records not yet parsed. Tuning and authoring calls edit the rows, and ParseJson also
 * refreshes the affected record.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>
/// An asset-held sheet of rows <typeparamref name="TRaw"/> turned into records keyed by the integer value of their
/// identifier. Duplicate identifiers refuse to load: these tables ship with the build.
/// </summary>
public abstract class DataSheetModel<TRecord, TRaw, TIdentifier> : BaseDataSheetModel
    where TRecord : DataSheetRecord<TRaw, TIdentifier>
    where TRaw : DataSheetRecordRaw, new()
    where TIdentifier : struct, Enum
{
    public List<TRaw> dataSheetRecordsRaw = new();

    /// <summary>
    /// Rebuilt from the rows at load, so it is kept out of serialization.
    /// </summary>
    [NonSerialized] protected Dictionary<int, TRecord> dataSheetRecords = new();

    public abstract int IdentifierToInt(TIdentifier identifier);

    public abstract TRecord CreateDataSheetRecordInstance(TRaw row);

    public int RecordCount => dataSheetRecords.Count;

    /// <summary>The records in row order of the map.</summary>
    public IEnumerable<TRecord> Records => dataSheetRecords.Values;

    public override void LoadBaseRawData()
    {
        // A fresh map drops the previous records, so references held from an earlier load no
        // longer follow this sheet.
        dataSheetRecords = new Dictionary<int, TRecord>(dataSheetRecordsRaw.Count);
        foreach (var row in dataSheetRecordsRaw)
        {
            var record = CreateDataSheetRecordInstance(row);
            dataSheetRecords.Add(IdentifierToInt(record.identifier), record);
        }
    }

    public override void LoadRawData()
    {
        foreach (var record in dataSheetRecords.Values) record.ParseDataRaw();
    }

    public TRecord GetDataSheetRecord(string identifierText) =>
        GetDataSheetRecord(EnumExtensions.ParseIdentifierEnum<TIdentifier>(identifierText));

    /// <summary>
    /// Throws for an identifier without a row, so callers need no null check.
    /// </summary>
    public TRecord GetDataSheetRecord(TIdentifier identifier) =>
        dataSheetRecords.TryGetValue(IdentifierToInt(identifier), out var record)
            ? record
            : throw new KeyNotFoundException($"{GetType().Name} has no record {identifier}");

    public bool TryGetDataSheetRecord(string identifierText, out TRecord? record)
    {
        // Text that names no enum member gives false here, whereas the string overload of
        // GetDataSheetRecord parses without that check.
        if (!EnumExtensions.TryParseIdentifierEnum<TIdentifier>(identifierText, out var identifier))
        {
            record = null;
            return false;
        }
        return TryGetDataSheetRecord(identifier, out record);
    }

    public bool TryGetDataSheetRecord(TIdentifier identifier, out TRecord? record)
    {
        // The enum's default value counts as no identifier and gives false before the map is
        // searched.
        if (IdentifierToInt(identifier) == IdentifierToInt(default))
        {
            record = null;
            return false;
        }
        record = GetDataSheetRecord(identifier);
        return true;
    }

    public override void ParseJson(int recordIndex, string json)
    {
        // Matches on the row's stored index field, not its place in the list; an unknown index is
        // logged and ignored.
        var row = dataSheetRecordsRaw.Find(r => r.index == recordIndex);
        if (row == null)
        {
            Debug.LogWarning("Trying to add a record through tuning is not allowed");
            return;
        }
        // Overwrites in place, so fields absent from the JSON keep their values.
        JsonUtility.FromJsonOverwrite(json, row);
        var identifier = EnumExtensions.ParseIdentifierEnum<TIdentifier>(row.identifier);
        // Reparses the existing record object, so code already holding it sees the new values.
        GetDataSheetRecord(identifier).ParseDataRaw(row);
    }

    /// <summary>
    /// Replaces the row with the same identifier or appends a new one. The record map is untouched
    /// until LoadBaseRawData runs again.
    /// </summary>
    public override DataSheetRecordRaw? ParseJsonEditor(string json)
    {
        var row = JsonUtility.FromJson<TRaw>(json);
        if (row == null) return null;
        int at = dataSheetRecordsRaw.FindIndex(r => r.identifier == row.identifier);
        if (at >= 0) dataSheetRecordsRaw[at] = row;
        else dataSheetRecordsRaw.Add(row);
        return row;
    }

    public override void ClearRawData() => dataSheetRecordsRaw.Clear();

    public override void ClearData() => dataSheetRecords.Clear();

    public override void ValidateValues()
    {
        var invalid = new System.Text.StringBuilder();
        foreach (var record in dataSheetRecords.Values)
        {
            // An exception counts as an invalid record and is logged, so one bad row does not stop
            // the check of the others.
            try
            {
                if (!record.ValidateData()) invalid.Append(record.identifier).Append(", ");
            }
            catch (Exception e)
            {
                invalid.Append(record.identifier).Append(", ");
                Debug.LogError($"Exception at record {record.identifier}, error: {e.Message}");
            }
        }
        if (invalid.Length > 0) Debug.LogError($"Datasheet {GetType().Name} has invalid values for records {invalid}");
    }

    /// <summary>Replaces the rows with those of the asset's JSON (the object with "dataSheetRecordsRaw").</summary>
    public void LoadRows(string json)
    {
        // Starts from an empty list, so JSON without that field leaves no old rows behind. Records
        // still need both loading passes afterwards.
        dataSheetRecordsRaw = new List<TRaw>();
        JsonUtility.FromJsonOverwrite(json, this);
        // LoadBaseRawData reads Count, so a null list must not remain.
        dataSheetRecordsRaw ??= new List<TRaw>();
    }
}
