namespace Flume.Game.Data;

using Flume.Game.Core;
using Flume.Game.Services;

public abstract partial class PlayerSelectableUnlockModel<T>
{
    /// <summary>The sheet's name of the item (the item id of a spend) and its gold and diamond costs; null when unknown.</summary>
    protected abstract DataSelectable? SheetRow(string identifier);

    /// <summary>
    /// Buys the item at <paramref name="cost"/>; owning it already costs nothing. The wallet queue of the reason is
    /// sent when the item was unlocked and dropped otherwise.
    /// </summary>
    protected bool Purchase(string identifier, int cost, bool buyWithGold, string reason, string location)
    {
        if (HasUnlocked(identifier)) return true;
        var row = SheetRow(identifier);
        if (row == null) return false;
        var currencies = GameController.PlayerData.Currencies;
        bool spent = buyWithGold
            ? currencies.AddGold(-cost, reason, location, row.name, true, true, true, true)
            : currencies.AddDiamonds(-cost, reason, location, row.name, true, true, true, true);
        if (!spent) return false;
        if (Unlock(identifier, reason, location))
        {
            VelkWalletUtil.SendWalletEvent(reason);
            return true;
        }
        VelkWalletUtil.ResetWalletQueue(reason);
        return false;
    }

    protected bool PurchaseAtSheetPrice(string identifier, bool buyWithGold, string reason, string location)
    {
        var row = SheetRow(identifier);
        if (row == null) return false;
        return Purchase(identifier, buyWithGold ? row.goldCost : row.diamondCost, buyWithGold, reason, location);
    }
}
