/*
 * Holds one unparsed reward row, with the same five columns repeated under the prefixes og, ql and
 * usa; RewardDataRecord takes its amounts from one prefix.
 */
namespace Flume.Game.Data;

[Serializable]
public class RewardDataRecordRaw : DataSheetRecordRaw
{
    public int ogdiamonds;
    public int oggold;
    public int ogexperience;
    public string ogcharacters = "";
    public string ogrides = "";
    public int qldiamonds;
    public int qlgold;
    public int qlexperience;
    public string qlcharacters = "";
    public string qlrides = "";
    public int usadiamonds;
    public int usagold;
    public int usaexperience;
    public string usacharacters = "";
    public string usarides = "";
}
