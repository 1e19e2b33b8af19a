namespace Flume.Game;

[Serializable]
public class PlayerSuperHeroPowerupSelectionModel
{
    public PlayerSuperHeroPowerupSelectionData playerSuperHeroPowerupSelectionData = new();
}
