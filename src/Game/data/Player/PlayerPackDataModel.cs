namespace Flume.Game;

[Serializable]
public class PlayerPackDataModel
{
    public List<PlayerPackData> packs = new();
}
