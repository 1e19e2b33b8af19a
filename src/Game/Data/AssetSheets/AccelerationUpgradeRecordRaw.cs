/*
 * Adds the acceleration column to the shared upgrade row.
 */
namespace Flume.Game.Data;

[Serializable]
public class AccelerationUpgradeRecordRaw : UpgradeRecordRaw
{
    public int acceleration;
}
