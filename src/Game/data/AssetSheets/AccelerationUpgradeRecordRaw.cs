/*
 * Adds the acceleration column to the shared raw upgrade row.
 */
namespace Flume.Game;

[Serializable]
public class AccelerationUpgradeRecordRaw : UpgradeRecordRaw
{
    public int acceleration;
}
