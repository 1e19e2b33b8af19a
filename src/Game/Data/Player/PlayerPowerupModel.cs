/*
 * Keeps the player's power-up counts as one entry per type, created with 0 on first lookup.
 * Changes go through AddPowerupCount, which clamps the count, notes the difference for the next
 * merge, reports to the tracker and then either saves or only stamps the entry. Merge relies on
 * that noted difference: it takes the server's count as the base and applies what the device
 * changed on top.
 */
namespace Flume.Game.Data;

using System.Text;
using Flume.Game.Core;

[Serializable]
public class PlayerPowerupModel
{
    public List<PlayerPowerupData> data = new();

    /// <summary>
    /// Last entry GetById returned, so repeated lookups of one type skip the list search; it is not
    /// serialized and starts null after loading.
    /// </summary>
    [NonSerialized] PlayerPowerupData? latestRetrievedData;

    public PlayerPowerupModel() { }

    public PlayerPowerupModel(List<PlayerPowerupData> data) => this.data = data;

    /// <summary>The entry of the power-up; one the player never had is added with 0.</summary>
    public PlayerPowerupData GetById(string identifier)
    {
        if (latestRetrievedData != null && latestRetrievedData.powerupType == identifier) return latestRetrievedData;
        var entry = data.Find(d => d.powerupType == identifier);
        if (entry == null)
        {
            entry = new PlayerPowerupData(identifier, 0);
            data.Add(entry);
        }
        return latestRetrievedData = entry;
    }

    /// <summary>The count of a stored power-up; -1 for a type the record never stores.</summary>
    public int GetPowerupCount(PowerupType type) => type switch
    {
        PowerupType.Shield or PowerupType.CoinDoubler or PowerupType.SuperHero => GetPowerupCount(type.GetIdentifier()),
        _ => -1,
    };

    /// <summary>
    /// Reading a count goes through GetById, so asking for an unknown identifier adds an entry with
    /// 0 to the list.
    /// </summary>
    public int GetPowerupCount(string identifier) => GetById(identifier).powerupAmount;

    /// <summary>Changes the count within 0 and int.MaxValue: taking more than the player holds leaves 0, it is not refused.</summary>
    public void AddPowerupCount(string identifier, int delta, string reason, string location, bool trackDifference, bool saveAutomatically)
    {
        if (GameController.debugMessagesActive)
            Debug.Log($"AddPowerupCount '{identifier}' with delta {delta} , reason : {reason} , location {location} ");
        var entry = GetById(identifier);
        int old = entry.powerupAmount;
        // The sum is taken as long so it can't wrap before the clamp.
        int now = (int)Math.Clamp((long)old + delta, 0, int.MaxValue);
        // Records the change that really happened, not the one asked for: holding 2 with a delta
        // of -5 leaves 0 and adds -2 here.
        if (trackDifference) entry.diffpowerupSinceUpdate += now - old;
        entry.powerupAmount = now;
        PlayerDataTracking.Tracker?.WalletInventoryChanged(reason, location, identifier, now, delta, WalletItemType.Consumable);
        if (saveAutomatically) OnPowerupAmountChanged(entry);
        else entry.latestUpdateTimeUTC = WallClock.UtcNow.Ticks;
    }

    /// <summary>
    /// Stamps the entry before saving, so the saved record carries the new time.
    /// </summary>
    public void OnPowerupAmountChanged(PlayerPowerupData entry)
    {
        entry.latestUpdateTimeUTC = WallClock.UtcNow.Ticks;
        GameController.SaveLocalPlayerData();
    }

    /// <summary>Per power-up, the server's count plus the device's change since the last merge, never below zero.</summary>
    public static PlayerPowerupModel Merge(PlayerPowerupModel? primary, PlayerPowerupModel? secondary)
    {
        // With one side missing, the other is returned as the same object, with no amounts
        // combined and nothing tracked.
        if (primary == null && secondary == null) return new PlayerPowerupModel();
        if (primary == null) return secondary!;
        if (secondary == null) return primary;

        // Both inputs gain zero entries for the types they lack, so the loops below find a partner
        // for each named type. A type only the device has starts from a server count of 0; one
        // only the server has meets a difference of 0 and keeps its count.
        AddMissing(primary, secondary);
        AddMissing(secondary, primary);
        var merged = new PlayerPowerupModel();
        var log = new StringBuilder("Merging powerups. \n");
        foreach (var theirs in secondary.data)
        {
            if (string.IsNullOrEmpty(theirs.powerupType)) continue;
            foreach (var mine in primary.data)
            {
                if (mine.powerupType != theirs.powerupType) continue;
                // Server 10 with a device change of -3 gives 7; server 2 with -5 gives 0.
                int amount = (int)Math.Clamp((long)theirs.powerupAmount + mine.diffpowerupSinceUpdate, 0, int.MaxValue);
                // The new entry starts with a difference of 0, so a change already merged isn't
                // applied again next time.
                merged.data.Add(new PlayerPowerupData(theirs.powerupType, amount));
                PlayerDataTracking.Tracker?.WalletInventoryChanged(PlayerData.MergeReason, PlayerData.MergeLocation, theirs.powerupType, amount,
                    mine.diffpowerupSinceUpdate, WalletItemType.Consumable);
                log.Append(theirs.powerupType).Append(" = ").Append(theirs.powerupAmount).Append(" + ").Append(mine.diffpowerupSinceUpdate).Append('\n');
            }
        }
        Debug.Log(log.ToString());
        return merged;
    }

    static void AddMissing(PlayerPowerupModel into, PlayerPowerupModel from)
    {
        foreach (var entry in from.data)
            if (!string.IsNullOrEmpty(entry.powerupType) && !into.data.Exists(d => d.powerupType == entry.powerupType))
                into.data.Add(new PlayerPowerupData(entry.powerupType, 0));
    }
}
