/*
 * Adds the boost and boostchain columns to the shared raw upgrade row.
 */
namespace Flume.Game;

[Serializable]
public class BoostUpgradeRecordRaw : UpgradeRecordRaw
{
    public int boost;
    public int boostchain;
}
