/*
 * Keeps the player's gold and diamonds and decides whether a change is allowed. AddGold and
 * AddDiamonds pass their fields by reference to Add, where TryChange applies the amount, the
 * tracker is told, and OnCurrencyChanged stamps the time, saves and raises the event. Tracked
 * changes gather in the difference fields until Merge adds them to the server's amounts and
 * returns a record with both differences at zero.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class PlayerCurrencyModel
{
    public PlayerCurrencyData currencyData = new();

    /// <summary>Raised with the player's gold and diamonds after a change; shared by every record.</summary>
    public static event Action<int, int>? onUserCurrencyDataUpdated;

    /// <summary>
    /// The event is static and outlives any one record, so the reset drops subscribers left from
    /// before.
    /// </summary>
    static PlayerCurrencyModel() => EngineStatics.RegisterReset(() => onUserCurrencyDataUpdated = null);

    /// <summary>
    /// The subtraction is done in long so that a large negative cost cannot overflow: 2,000,000,000
    /// minus -2,000,000,000 stays positive.
    /// </summary>
    public bool HasEnoughGoldForValue(int goldCost) => (long)currencyData.goldAmount - goldCost >= 0;

    public bool HasEnoughDiamondsForValue(int diamondCost) => (long)currencyData.diamondAmount - diamondCost >= 0;

    /// <summary>Changes gold by <paramref name="delta"/>; a change below zero is refused with false and changes nothing.</summary>
    public bool AddGold(int delta, string reason, string location, string itemId, bool trackDifference, bool saveAutomatically,
        bool trackEarnedCurrency, bool fireCurrencyChangedEvent) =>
        Add(ref currencyData.goldAmount, ref currencyData.diffGoldSinceUpdate, WalletCurrency.Gold, delta, reason, location, itemId,
            trackDifference, saveAutomatically, trackEarnedCurrency, fireCurrencyChangedEvent);

    /// <summary>Changes diamonds by <paramref name="delta"/>; a change below zero is refused with false and changes nothing.</summary>
    public bool AddDiamonds(int delta, string reason, string location, string itemId, bool trackDifference, bool saveAutomatically,
        bool trackEarnedCurrency, bool fireCurrencyChangedEvent) =>
        Add(ref currencyData.diamondAmount, ref currencyData.diffDiamondsSinceUpdate, WalletCurrency.Diamond, delta, reason, location, itemId,
            trackDifference, saveAutomatically, trackEarnedCurrency, fireCurrencyChangedEvent);

    bool Add(ref int amount, ref int difference, WalletCurrency currency, int delta, string reason, string location, string itemId,
        bool trackDifference, bool saveAutomatically, bool trackEarnedCurrency, bool fireCurrencyChangedEvent)
    {
        // A refusal leaves here, before anything is tracked, saved or raised.
        if (!TryChange(ref amount, ref difference, delta, trackDifference, out int balance)) return false;
        PlayerDataTracking.Tracker?.WalletCurrencyChanged(reason, location, currency, balance, delta);
        OnCurrencyChanged(saveAutomatically, fireCurrencyChangedEvent);
        // A gain is reported as earned only when the caller asks for it, while a loss is reported
        // as spent whatever the flag says, turned into a positive amount. A delta of 0 reports
        // neither.
        if (delta > 0 && trackEarnedCurrency) PlayerDataTracking.Tracker?.CurrencyEarned(currency, delta, reason, location);
        else if (delta < 0) PlayerDataTracking.Tracker?.CurrencySpent(currency, -delta, reason, location, itemId);
        return true;
    }

    /// <summary>The amount stays within 0 and int.MaxValue; the difference follows the change made, not the one asked.</summary>
    static bool TryChange(ref int amount, ref int difference, int delta, bool trackDifference, out int balance)
    {
        // Summed as long so the result can be checked before it is cut to int. With 100 held, -150
        // gives -50 and is refused; with 2,147,483,600 held, +100 stops at 2,147,483,647, a real
        // change of 47.
        long wanted = (long)amount + delta;
        balance = amount;
        if (wanted < 0) return false;
        balance = (int)Math.Min(wanted, int.MaxValue);
        // Has to run before amount is overwritten, since balance minus amount is the change made;
        // in the capped case above the difference grows by 47, not by 100.
        if (trackDifference) difference = (int)Math.Clamp((long)difference + balance - amount, int.MinValue, int.MaxValue);
        amount = balance;
        return true;
    }

    void OnCurrencyChanged(bool saveCurrency, bool fireEvent)
    {
        // Set before the save starts, so the record being saved carries the time of this change.
        currencyData.latestUpdateTimeUTC = WallClock.UtcNow.Ticks;
        // With both flags set, the event is raised at once further down and again when the save
        // calls back, so handlers must cope with hearing the same amounts twice.
        if (saveCurrency)
            GameController.SaveOnlinePlayerData(_ =>
            {
                if (fireEvent) RaiseUpdateCurrencyEventManually();
            });
        if (fireEvent)
        {
            currencyData.latestUpdateTimeUTC = WallClock.UtcNow.Ticks;
            RaiseUpdateCurrencyEventManually();
        }
    }

    public void RaiseUpdateCurrencyEventManually() => onUserCurrencyDataUpdated?.Invoke(currencyData.goldAmount, currencyData.diamondAmount);

    /// <summary>The server's amounts plus what this device changed since the last merge, never below zero.</summary>
    public static PlayerCurrencyModel Merge(PlayerCurrencyModel primary, PlayerCurrencyModel secondary)
    {
        var local = primary.currencyData;
        var server = secondary.currencyData;
        // A server amount of 500 with a local difference of -30 gives 470, and 20 with -30 is held
        // at 0. The long sum keeps large values from wrapping before the clamp.
        int gold = (int)Math.Clamp((long)server.goldAmount + local.diffGoldSinceUpdate, 0, int.MaxValue);
        int diamonds = (int)Math.Clamp((long)server.diamondAmount + local.diffDiamondsSinceUpdate, 0, int.MaxValue);
        Debug.Log("Merging currency. \n" + $"Gold = {server.goldAmount} + {local.diffGoldSinceUpdate}\n"
            + $"Diamonds = {server.diamondAmount} + {local.diffDiamondsSinceUpdate}");
        // The reported change runs from what this device held to the merged amount: 100 before and
        // 470 after is reported as 370.
        PlayerDataTracking.Tracker?.WalletCurrencyChanged(PlayerData.MergeReason, PlayerData.MergeLocation, WalletCurrency.Gold, gold, gold - local.goldAmount);
        PlayerDataTracking.Tracker?.WalletCurrencyChanged(PlayerData.MergeReason, PlayerData.MergeLocation, WalletCurrency.Diamond, diamonds, diamonds - local.diamondAmount);
        // The fresh data leaves both differences at 0, so local changes already counted are not
        // added again by the next merge.
        var merged = new PlayerCurrencyModel { currencyData = new PlayerCurrencyData { goldAmount = gold, diamondAmount = diamonds } };
        // Raised before the caller has the merged record, so handlers should use the amounts
        // passed to them.
        merged.RaiseUpdateCurrencyEventManually();
        return merged;
    }
}
