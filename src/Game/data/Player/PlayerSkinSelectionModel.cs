namespace Flume.Game;

[Serializable]
public class PlayerSkinSelectionModel
{
    public PlayerSkinSelection mainSelectedSkin = new();
}
