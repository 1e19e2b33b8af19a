namespace Flume.Game;

[Serializable]
public partial class PlayerPackDataModel
{
    public List<PlayerPackData> packs = new();
}
