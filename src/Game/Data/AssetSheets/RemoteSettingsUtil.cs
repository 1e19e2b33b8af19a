/*
 * Gives the game typed, read-only access to the remote settings. Each property passes its own
 * identifier to the model's getter for a boolean, a whole number or a string collection, and
 * nothing is stored here. Two reads can therefore differ, and a caller that needs one steady
 * answer should keep it in a local.
 */
namespace Flume.Game.Data;

/// <summary>The remote switches, each read afresh from the remote configuration with this edition's default.</summary>
public static class RemoteSettingsUtil
{
    /// <summary>
    /// Resolved on each access instead of cached, so a replaced model is picked up by the next
    /// read.
    /// </summary>
    static RemoteSettingsModel Model => DataSheetManager.RemoteSettingsModel;

    public static bool ShouldShowPromoBanner => Model.GetBool(RemoteSettingsIdentifier.ShouldShowPromoBanner);
    /// <summary>
    /// The identifier is called PromoTypesPerLevel, so a search for the property's name misses it.
    /// </summary>
    public static string[] PromoTypeOrderPerLevel => Model.GetStringCollection(RemoteSettingsIdentifier.PromoTypesPerLevel);
    /// <summary>
    /// Negative sense: true means disabled, unlike the Enabled and Show switches around it.
    /// </summary>
    public static bool ShouldDisableDailyChallengeForSegment => Model.GetBool(RemoteSettingsIdentifier.DisableDailyChallengeForSegment);
    public static bool ShouldEnableGhostPlayerForSegment => Model.GetBool(RemoteSettingsIdentifier.EnableGhostRacingForSegment);
    public static bool StarterpackEnabledForAllCountries => Model.GetBool(RemoteSettingsIdentifier.StarterpackEnabledForAllCountries);
    public static bool WatchAdForDiamondsEnabled => Model.GetBool(RemoteSettingsIdentifier.WatchAdForDiamondsEnabled);
    public static bool DisablePopupWhenComingFromMainmenu => Model.GetBool(RemoteSettingsIdentifier.DisablePopupWhenComingFromMainmenu);
    public static int NumberOfRacesBeforeAdsEnabled => Model.GetInt(RemoteSettingsIdentifier.NumberOfRacesBeforeAdsEnabled);
    public static bool AllowStatUpgradesWithAds => Model.GetBool(RemoteSettingsIdentifier.AllowStatUpgradesWithAds);
    public static bool ShowUpgradeScreenPostResults => Model.GetBool(RemoteSettingsIdentifier.ShowUpgradeScreenPostResults);
    public static bool ShowSpecialOfferPostResults => Model.GetBool(RemoteSettingsIdentifier.ShowSpecialOfferPostResults);
}
