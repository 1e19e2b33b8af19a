/*
 * Merges gold and diamonds by applying the device's unmerged change to the server's amount, then
 * queues a wallet event per currency and raises the update event.
 */
namespace Flume.Game.Data;

using Flume.Game.Services;

public partial class PlayerCurrencyModel
{
    /// <summary>The server's amounts plus what this device changed since the last merge, never below zero.</summary>
    public static PlayerCurrencyModel Merge(PlayerCurrencyModel primary, PlayerCurrencyModel secondary)
    {
        var local = primary.currencyData;
        var server = secondary.currencyData;
        // The sum is made in long so that it cannot overflow before the clamp: server 100 with a
        // local change of -150 gives 0.
        int gold = (int)Math.Clamp((long)server.goldAmount + local.diffGoldSinceUpdate, 0, int.MaxValue);
        int diamonds = (int)Math.Clamp((long)server.diamondAmount + local.diffDiamondsSinceUpdate, 0, int.MaxValue);
        Debug.Log("Merging currency. \n" + $"Gold = {server.goldAmount} + {local.diffGoldSinceUpdate}\n"
            + $"Diamonds = {server.diamondAmount} + {local.diffDiamondsSinceUpdate}");
        // The change reported is measured against the device's old amount, not the server's: 120
        // merged over 90 held is +30.
        VelkWalletUtil.QueueWalletCurrencyEvent(PlayerData.MergeReason, PlayerData.MergeLocation, WalletCurrency.Gold, gold, gold - local.goldAmount);
        VelkWalletUtil.QueueWalletCurrencyEvent(PlayerData.MergeReason, PlayerData.MergeLocation, WalletCurrency.Diamond, diamonds, diamonds - local.diamondAmount);
        var merged = new PlayerCurrencyModel { currencyData = new PlayerCurrencyData { goldAmount = gold, diamondAmount = diamonds } };
        merged.RaiseUpdateCurrencyEventManually();
        return merged;
    }
}
