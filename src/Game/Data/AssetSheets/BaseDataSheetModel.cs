namespace Flume.Game.Data;

/// <summary>An asset-held sheet: a data asset of rows that loads in two passes (records first, then their values).</summary>
public abstract class BaseDataSheetModel : ScriptableObject
{
    public abstract DataSheetType GetDataSheetType();
    public abstract void ParseJson(int recordIndex, string json);
    public abstract DataSheetRecordRaw? ParseJsonEditor(string json);
    public abstract void ClearRawData();
    public abstract void ClearData();
    public abstract void LoadBaseRawData();
    public abstract void LoadRawData();
    public abstract void ValidateValues();
}
