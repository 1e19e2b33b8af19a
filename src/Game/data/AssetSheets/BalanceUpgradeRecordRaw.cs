/*
 * Adds the balance column to the shared raw upgrade row.
 */
namespace Flume.Game;

[Serializable]
public class BalanceUpgradeRecordRaw : UpgradeRecordRaw
{
    public int balance;
}
