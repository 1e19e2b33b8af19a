/*
 * Wraps the pick counter, created up front so that counting starts at 0.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerSuperHeroPowerupSelectionModel
{
    public PlayerSuperHeroPowerupSelectionData playerSuperHeroPowerupSelectionData = new();
}
