/*
 * Serializable unlock flag of one world map level; a new entry is locked.
 */
namespace Flume.Game;

[Serializable]
public class PlayerWorldmapUnlock
{
    public int levelIdentifier;
    public bool isUnlocked;
}
