/*
 * Serializable list of world map unlocks, looked up by levelIdentifier.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerWorldmapUnlocksModel
{
    public List<PlayerWorldmapUnlock> data = new();
}
