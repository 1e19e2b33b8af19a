/*
 * Binds the boost sheet's row and record types and names its sheet, leaving the rest to
 * UpgradeSheetModel.
 */
namespace Flume.Game.Data;

public class BoostUpgradeModel : UpgradeSheetModel<BoostUpgradeRecord, BoostUpgradeRecordRaw, BoostUpgradeIdentifier>
{
    public override DataSheetType GetDataSheetType() => DataSheetType.BoostUpgrade;

    public override BoostUpgradeRecord CreateDataSheetRecordInstance(BoostUpgradeRecordRaw row) => new(row);
}
