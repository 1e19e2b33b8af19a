/*
 * Stores the unlock flag as text, which DailyBonusRecord converts.
 */
namespace Flume.Game.Data;

[Serializable]
public class DailyBonusRecordRaw : DataSheetRecordRaw
{
    public int daynumber;
    public string rewarddataidentifier = "";
    public string unlocknextavailableride = "";
}
