/*
 * Adds the balance column to the shared upgrade row.
 */
namespace Flume.Game.Data;

[Serializable]
public class BalanceUpgradeRecordRaw : UpgradeRecordRaw
{
    public int balance;
}
