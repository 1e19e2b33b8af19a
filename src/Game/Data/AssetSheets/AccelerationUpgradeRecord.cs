/*
 * Turns one acceleration row into a record; the stat stays 0 until ParseDataRaw copies it from the
 * row.
 */
namespace Flume.Game.Data;

public class AccelerationUpgradeRecord : UpgradeSheetRecord<AccelerationUpgradeRecordRaw, AccelerationUpgradeIdentifier>
{
    public AccelerationUpgradeRecord(AccelerationUpgradeRecordRaw row) : base(row) { }

    public int acceleration { get; private set; }

    public override void ParseDataRaw()
    {
        base.ParseDataRaw();
        acceleration = recordRaw.acceleration;
    }
}
