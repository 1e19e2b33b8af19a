/*
 * Pairs a level with its unlocked flag, which stays false until set.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerWorldmapUnlock
{
    public int levelIdentifier;
    public bool isUnlocked;
}
