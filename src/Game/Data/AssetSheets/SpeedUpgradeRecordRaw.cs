/*
 * Adds the speed column to those that upgrade rows share.
 */
namespace Flume.Game.Data;

[Serializable]
public class SpeedUpgradeRecordRaw : UpgradeRecordRaw
{
    public int speed;
}
