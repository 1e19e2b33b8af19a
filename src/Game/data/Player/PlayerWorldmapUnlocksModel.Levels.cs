/*
 * Gives lookup by level over the world map unlocks, where asking for an absent level grows the
 * list.
 */
namespace Flume.Game.Data;

public partial class PlayerWorldmapUnlocksModel
{
    public PlayerWorldmapUnlocksModel() { }

    /// <summary>
    /// Keeps the given list itself, so Merge, which passes the primary's list, also extends the
    /// primary.
    /// </summary>
    public PlayerWorldmapUnlocksModel(List<PlayerWorldmapUnlock> data) => this.data = data;

    public List<PlayerWorldmapUnlock> FilteredData => data;

    /// <summary>The level's unlock entry; a level never seen is added locked.</summary>
    public PlayerWorldmapUnlock GetById(int levelId)
    {
        var entry = data.Find(u => u.levelIdentifier == levelId);
        if (entry == null)
        {
            entry = new PlayerWorldmapUnlock { levelIdentifier = levelId };
            data.Add(entry);
        }
        return entry;
    }
}
