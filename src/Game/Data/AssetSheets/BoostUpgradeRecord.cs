/*
 * Turns one boost row into a record with two values, both 0 until ParseDataRaw copies them after
 * the base class's own parsing.
 */
namespace Flume.Game.Data;

public class BoostUpgradeRecord : UpgradeSheetRecord<BoostUpgradeRecordRaw, BoostUpgradeIdentifier>
{
    public BoostUpgradeRecord(BoostUpgradeRecordRaw row) : base(row) { }

    public int boost { get; private set; }
    public int boostChain { get; private set; }

    public override void ParseDataRaw()
    {
        base.ParseDataRaw();
        boost = recordRaw.boost;
        boostChain = recordRaw.boostchain;
    }
}
