/*
 * Merges the super-hero power-up pick counters by adding them: 2 picks on one side and 3 on the
 * other give 5.
 */
namespace Flume.Game.Data;

public partial class PlayerSuperHeroPowerupSelectionModel
{
    public static PlayerSuperHeroPowerupSelectionModel Merge(PlayerSuperHeroPowerupSelectionModel primary, PlayerSuperHeroPowerupSelectionModel secondary) => new()
    {
        playerSuperHeroPowerupSelectionData = new PlayerSuperHeroPowerupSelectionData
        {
            timesSelectedSuperHeroPowerup = primary.TimesSelectedSuperHeroPowerup + secondary.TimesSelectedSuperHeroPowerup,
        },
    };
}
