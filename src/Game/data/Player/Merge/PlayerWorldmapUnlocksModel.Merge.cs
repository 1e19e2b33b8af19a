/*
 * Unites two world map records by level; a level unlocked on either side ends up unlocked, and
 * merging never locks one again.
 */
namespace Flume.Game.Data;

public partial class PlayerWorldmapUnlocksModel
{
    public static PlayerWorldmapUnlocksModel Merge(PlayerWorldmapUnlocksModel primary, PlayerWorldmapUnlocksModel secondary)
    {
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
