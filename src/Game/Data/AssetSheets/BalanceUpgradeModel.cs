/*
 * Binds the balance sheet's row and record types and names its sheet, leaving the rest to
 * UpgradeSheetModel.
 */
namespace Flume.Game.Data;

public class BalanceUpgradeModel : UpgradeSheetModel<BalanceUpgradeRecord, BalanceUpgradeRecordRaw, BalanceUpgradeIdentifier>
{
    public override DataSheetType GetDataSheetType() => DataSheetType.BalanceUpgrade;

    public override BalanceUpgradeRecord CreateDataSheetRecordInstance(BalanceUpgradeRecordRaw row) => new(row);
}
