/*
 * Adds the speed value to the level, price and ad permission that upgrade records share.
 */
namespace Flume.Game.Data;

public class SpeedUpgradeRecord : UpgradeSheetRecord<SpeedUpgradeRecordRaw, SpeedUpgradeIdentifier>
{
    public SpeedUpgradeRecord(SpeedUpgradeRecordRaw row) : base(row) { }

    public int speed { get; private set; }

    public override void ParseDataRaw()
    {
        // Fills the shared columns; without it upgradeIdentifier would stay empty and LoadRawData
        // would have no name to link the next level by.
        base.ParseDataRaw();
        speed = recordRaw.speed;
    }
}
