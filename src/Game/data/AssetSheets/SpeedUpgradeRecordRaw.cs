/*
 * Adds the speed column to the shared raw upgrade row.
 */
namespace Flume.Game;

[Serializable]
public class SpeedUpgradeRecordRaw : UpgradeRecordRaw
{
    public int speed;
}
