/*
 * Binds the acceleration sheet's row and record types and names its sheet; UpgradeSheetModel
 * supplies the rest.
 */
namespace Flume.Game.Data;

public class AccelerationUpgradeModel : UpgradeSheetModel<AccelerationUpgradeRecord, AccelerationUpgradeRecordRaw, AccelerationUpgradeIdentifier>
{
    public override DataSheetType GetDataSheetType() => DataSheetType.AccelerationUpgrade;

    public override AccelerationUpgradeRecord CreateDataSheetRecordInstance(AccelerationUpgradeRecordRaw row) => new(row);
}
