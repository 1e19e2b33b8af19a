/*
 * Adds two boost columns to the shared upgrade row.
 */
namespace Flume.Game.Data;

[Serializable]
public class BoostUpgradeRecordRaw : UpgradeRecordRaw
{
    public int boost;
    public int boostchain;
}
