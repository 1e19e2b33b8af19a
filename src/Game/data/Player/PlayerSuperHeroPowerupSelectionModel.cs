namespace Flume.Game;

[Serializable]
public partial class PlayerSuperHeroPowerupSelectionModel
{
    public PlayerSuperHeroPowerupSelectionData playerSuperHeroPowerupSelectionData = new();
}
