/*
 * Merges power-up counts by adding the device's change since the last merge to the server's count.
 * Both lists are first padded with zero entries so that each type finds a partner on the other
 * side; the matching pairs then fill a new model and queue one wallet event each.
 */
using System.Text;

namespace Flume.Game.Data;

using Flume.Game.Services;

public partial class PlayerPowerupModel
{
    /// <summary>Per power-up, the server's count plus the device's change since the last merge, never below zero.</summary>
    public static PlayerPowerupModel Merge(PlayerPowerupModel? primary, PlayerPowerupModel? secondary)
    {
        if (primary == null && secondary == null) return new PlayerPowerupModel();
        // With one side absent the other is returned as it is, without wallet events and with its
        // change counters untouched.
        if (primary == null) return secondary!;
        if (secondary == null) return primary;

        // Writes into both inputs. A type only the device has gets a server entry of 0, so a local
        // change of 2 merges to 2 instead of being lost.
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
                int amount = (int)Math.Clamp((long)theirs.powerupAmount + mine.diffpowerupSinceUpdate, 0, int.MaxValue);
                merged.data.Add(new PlayerPowerupData(theirs.powerupType, amount));
                VelkWalletUtil.QueueWalletInventoryEvent(PlayerData.MergeReason, PlayerData.MergeLocation, theirs.powerupType, amount,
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
