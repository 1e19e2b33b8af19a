namespace Flume.Game;

[Serializable]
public partial class PlayerSkinSelectionModel
{
    public PlayerSkinSelection mainSelectedSkin = new();
}
