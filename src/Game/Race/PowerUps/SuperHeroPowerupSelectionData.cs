namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>A trial rule for the super hero kept for the process only; the game counts picks in the player record instead.</summary>
public static class SuperHeroPowerupSelectionData
{
    static int timesSelected;

    static SuperHeroPowerupSelectionData() => EngineStatics.RegisterReset(() => timesSelected = 0);

    public static int TimesSelected => timesSelected;

    public static bool AllowSelectSuperHero =>
        GameController.PlayerData.RideUnlocks.HasUnlocked(PowerupTypeExtensions.SuperHeroRide)
        || timesSelected < GameController.DataSheet.Settings.GetInt(DataSettingIdentifier.SuperHeroFreeTrials);

    public static void OnSuperHeroSelect() => timesSelected++;
}
