namespace Flume.Game.Data;

using Flume.Game.Core;
using Flume.Game.Services;

/// <summary>
/// What the character and ride unlock lists share: first-match lookup with the pack repair, one entry object per
/// identifier, and unlocking that brings the fixed partner along.
/// </summary>
[Serializable]
public abstract partial class PlayerSelectableUnlockModel<T> where T : PlayerSelectableUnlock, new()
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
        VelkWalletUtil.QueueWalletInventoryEvent(reason, location, identifier, 1, 1, WalletItemType.Permanent);
        return true;
    }
}
