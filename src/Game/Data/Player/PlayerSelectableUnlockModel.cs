namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>
/// What the character and ride unlock lists share: first-match lookup with the pack repair, one entry object per
/// identifier, and unlocking that brings the fixed partner along.
/// </summary>
[Serializable]
public abstract class PlayerSelectableUnlockModel<T> where T : PlayerSelectableUnlock, new()
{
    [NonSerialized] Dictionary<string, T>? cache;

    protected abstract List<T> Unlocks { get; }

    /// <summary>Unlocks the row's fixed partner in the current record, when it has one.</summary>
    protected abstract void UnlockPartner(string identifier, string reason, string location);

    /// <summary>
    /// The owned entry. Owning a pack grants its contents, so an item a pack holds but an earlier grant missed is
    /// added here on the spot, quietly: no wallet event, no partner, no save.
    /// </summary>
    protected T? GetById(string? identifier)
    {
        foreach (var unlock in Unlocks)
            if (unlock.identifier == identifier) return unlock;
        if (identifier != null && GameController.PlayerData.Packs.DidBuyOtherPrizeInPack(identifier))
            return UnlockInternal(identifier);
        return null;
    }

    public bool HasUnlocked(string? identifier) => GetById(identifier) != null;

    public T? GetCachedUnlockObject(string identifier)
    {
        cache ??= new Dictionary<string, T>(StringComparer.Ordinal);
        if (cache.TryGetValue(identifier, out var unlock)) return unlock;
        if (SheetRow(identifier) == null) return null;
        return cache[identifier] = new T { identifier = identifier };
    }

    /// <summary>Adds the entry without an event or the partner; an identifier the sheet doesn't know adds nothing.</summary>
    protected T? UnlockInternal(string identifier)
    {
        var unlock = GetCachedUnlockObject(identifier);
        if (unlock != null) Unlocks.Add(unlock);
        return unlock;
    }

    /// <summary>Owns the item and its fixed partner, queuing one inventory change each; false when owned or unknown.</summary>
    protected bool Unlock(string identifier, string reason, string location)
    {
        if (HasUnlocked(identifier)) return false;
        if (UnlockInternal(identifier) == null) return false;
        UnlockPartner(identifier, reason, location);
        PlayerDataTracking.Tracker?.WalletInventoryChanged(reason, location, identifier, 1, 1, WalletItemType.Permanent);
        return true;
    }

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
            ? currencies.AddGold(-cost, reason, location, row.name,
                trackDifference: true, saveAutomatically: true, trackEarnedCurrency: true, fireCurrencyChangedEvent: true)
            : currencies.AddDiamonds(-cost, reason, location, row.name,
                trackDifference: true, saveAutomatically: true, trackEarnedCurrency: true, fireCurrencyChangedEvent: true);
        if (!spent) return false;
        if (Unlock(identifier, reason, location))
        {
            PlayerDataTracking.Tracker?.WalletTransactionDone(reason);
            return true;
        }
        PlayerDataTracking.Tracker?.WalletTransactionDropped(reason);
        return false;
    }

    protected bool PurchaseAtSheetPrice(string identifier, bool buyWithGold, string reason, string location)
    {
        var row = SheetRow(identifier);
        if (row == null) return false;
        return Purchase(identifier, buyWithGold ? row.goldCost : row.diamondCost, buyWithGold, reason, location);
    }

    /// <summary>Appends the other side's entries this list lacks, each tracked as a merge change; returns those for which this list already had one.</summary>
    protected List<(T mine, T theirs)> Unite(List<T> theirs)
    {
        var both = new List<(T, T)>();
        foreach (var entry in theirs)
        {
            var mine = Unlocks.Find(u => u.identifier == entry.identifier);
            if (mine != null)
            {
                both.Add((mine, entry));
                continue;
            }
            Unlocks.Add(entry);
            PlayerDataTracking.Tracker?.WalletInventoryChanged(PlayerData.MergeReason, PlayerData.MergeLocation, entry.identifier, 1, 1, WalletItemType.Permanent);
        }
        return both;
    }
}
