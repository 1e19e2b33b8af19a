namespace Flume.Game.Data;

/// <summary>Base of a stored row of an asset-held sheet: its identifier text and its position for tuning overwrites.</summary>
[Serializable]
public class DataSheetRecordRaw
{
    public string identifier = "";
    public int index;
}
