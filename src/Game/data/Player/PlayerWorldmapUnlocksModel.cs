namespace Flume.Game;

[Serializable]
public class PlayerWorldmapUnlocksModel
{
    public List<PlayerWorldmapUnlock> data = new();
}
