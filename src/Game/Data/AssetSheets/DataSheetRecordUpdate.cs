namespace Flume.Game.Data;

/// <summary>A tuning message that would overwrite one row of an asset-held sheet.</summary>
[Serializable]
public class DataSheetRecordUpdate
{
    public int recordIndex;
    public string json = "";
    public DataSheetType dataSheetType;
}
