/*
 * Holds the pick count that PlayerSuperHeroPowerupSelectionModel raises, checks against the free
 * limit and sums on merge.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerSuperHeroPowerupSelectionData
{
    public int timesSelectedSuperHeroPowerup;
}
