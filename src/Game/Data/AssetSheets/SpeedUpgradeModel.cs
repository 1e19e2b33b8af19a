/*
 * Binds the speed upgrade table to its types; lookup by level, clamping and the links to next
 * levels come from UpgradeSheetModel.
 */
namespace Flume.Game.Data;

public class SpeedUpgradeModel : UpgradeSheetModel<SpeedUpgradeRecord, SpeedUpgradeRecordRaw, SpeedUpgradeIdentifier>
{
    public override DataSheetType GetDataSheetType() => DataSheetType.SpeedUpgrade;

    public override SpeedUpgradeRecord CreateDataSheetRecordInstance(SpeedUpgradeRecordRaw row) => new(row);
}
