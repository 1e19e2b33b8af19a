namespace Flume.Game.Data;

using Flume.Game.Core;

public partial class PlayerSuperHeroPowerupSelectionModel
{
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
}
