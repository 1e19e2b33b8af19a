/*
 * Wallet and inventory from one side of a merge conflict, either possibly null.
 */
namespace Flume.Game.PublisherSdk;

public class ConflictedPlayerData
{
    public WalletData? wallet;
    public InventoryData? inventory;
}
