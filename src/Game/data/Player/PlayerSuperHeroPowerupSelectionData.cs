/*
 * Serializable pick counter, compared with the free-trials setting to allow another pick.
 */
namespace Flume.Game;

[Serializable]
public class PlayerSuperHeroPowerupSelectionData
{
    public int timesSelectedSuperHeroPowerup;
}
