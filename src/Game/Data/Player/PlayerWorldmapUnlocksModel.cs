/*
 * Keeps the player's world-map unlocks, one entry per level when reached through GetById, which
 * adds what it can't find. Merge combines two copies so that a level unlocked in either one stays
 * unlocked.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerWorldmapUnlocksModel
{
    public List<PlayerWorldmapUnlock> data = new();

    public PlayerWorldmapUnlocksModel() { }

    public PlayerWorldmapUnlocksModel(List<PlayerWorldmapUnlock> data) => this.data = data;

    public List<PlayerWorldmapUnlock> FilteredData => data;

    /// <summary>The level's unlock entry; a level never seen is added locked.</summary>
    public PlayerWorldmapUnlock GetById(int levelId)
    {
        var entry = data.Find(u => u.levelIdentifier == levelId);
        if (entry == null)
        {
            entry = new PlayerWorldmapUnlock { levelIdentifier = levelId };
            // The new entry joins the list before it is returned, so a caller that sets its flag
            // changes the stored data.
            data.Add(entry);
        }
        return entry;
    }

    public static PlayerWorldmapUnlocksModel Merge(PlayerWorldmapUnlocksModel primary, PlayerWorldmapUnlocksModel secondary)
    {
        // The result shares primary's list, so the loop below also changes primary, and entries it
        // adds are secondary's own objects.
        var merged = new PlayerWorldmapUnlocksModel(primary.data);
        foreach (var theirs in secondary.data)
        {
            var mine = merged.data.Find(u => u.levelIdentifier == theirs.levelIdentifier);
            if (mine == null) merged.data.Add(theirs);
            else mine.isUnlocked |= theirs.isUnlocked;
        }
        return merged;
    }
}
