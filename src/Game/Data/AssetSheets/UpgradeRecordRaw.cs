namespace Flume.Game.Data;

/// <summary>The columns every ride-stat upgrade table shares; each table adds its stat value.</summary>
[Serializable]
public class UpgradeRecordRaw : DataSheetRecordRaw
{
    public int goldcost;
    public string allowadvideo = "";
    public string upgradeidentifier = "";
    public int upgradelevel;
}
