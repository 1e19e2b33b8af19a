namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class PlayerSuperHeroPowerupSelectionModel
{
    public PlayerSuperHeroPowerupSelectionData playerSuperHeroPowerupSelectionData = new();

    public int TimesSelectedSuperHeroPowerup => playerSuperHeroPowerupSelectionData.timesSelectedSuperHeroPowerup;

    /// <summary>The super-hero power-up is free for the first few picks.</summary>
    public bool AllowSelectSuperHero =>
        TimesSelectedSuperHeroPowerup < GameController.DataSheet.Settings.GetInt(DataSettingIdentifier.SuperHeroFreeTrials);

    /// <summary>Counts a pick; switching it on while it is already on is not a pick.</summary>
    public void OnSuperHeroSelect(bool wasAlreadyEnabled)
    {
        if (wasAlreadyEnabled) return;
        playerSuperHeroPowerupSelectionData.timesSelectedSuperHeroPowerup++;
        GameController.SaveLocalPlayerData();
    }

    public static PlayerSuperHeroPowerupSelectionModel Merge(PlayerSuperHeroPowerupSelectionModel primary, PlayerSuperHeroPowerupSelectionModel secondary) => new()
    {
        playerSuperHeroPowerupSelectionData = new PlayerSuperHeroPowerupSelectionData
        {
            timesSelectedSuperHeroPowerup = primary.TimesSelectedSuperHeroPowerup + secondary.TimesSelectedSuperHeroPowerup,
        },
    };
}
