namespace Flume.Game;

[Serializable]
public partial class PlayerWorldmapUnlocksModel
{
    public List<PlayerWorldmapUnlock> data = new();
}
