/*
 * Unites two cooldown records, matching entries by identifier.
 */
namespace Flume.Game.Data;

public partial class PlayerCooldownTimesModel
{
    /// <summary>Every cooldown of either side; one on both sides keeps the later stamp.</summary>
    public static PlayerCooldownTimesModel Merge(PlayerCooldownTimesModel primary, PlayerCooldownTimesModel secondary)
    {
        // The list is copied, so additions do not grow the primary's list, but the entries are
        // shared: a later stamp set below also shows in the primary.
        var merged = new PlayerCooldownTimesModel(new List<PlayerCooldownTime>(primary.cooldownTimes));
        foreach (var theirs in secondary.cooldownTimes)
        {
            var mine = merged.cooldownTimes.Find(c => c.identifier == theirs.identifier);
            if (mine == null) merged.cooldownTimes.Add(theirs);
            else if (theirs.timestamp > mine.timestamp) mine.timestamp = theirs.timestamp;
        }
        return merged;
    }
}
