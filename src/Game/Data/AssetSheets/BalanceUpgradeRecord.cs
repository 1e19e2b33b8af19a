/*
 * Turns one balance row into a record whose stat is 0 until ParseDataRaw has run.
 */
namespace Flume.Game.Data;

public class BalanceUpgradeRecord : UpgradeSheetRecord<BalanceUpgradeRecordRaw, BalanceUpgradeIdentifier>
{
    public BalanceUpgradeRecord(BalanceUpgradeRecordRaw row) : base(row) { }

    public int balance { get; private set; }

    public override void ParseDataRaw()
    {
        base.ParseDataRaw();
        balance = recordRaw.balance;
    }
}
