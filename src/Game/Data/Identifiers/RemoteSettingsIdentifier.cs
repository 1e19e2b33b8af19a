/*
 * Names the settings that RemoteSettingsUtil reads, each with a spaced text form. The numbers are
 * explicit and have gaps at 2, 3, 5, 6, 9 and 12, so adding or removing a member leaves the
 * others' numbers unchanged.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

public enum RemoteSettingsIdentifier : short
{
    [Identifier("None")] None = 0,
    [Identifier("Should Show Promo Banner")] ShouldShowPromoBanner = 1,
    /// <summary>
    /// Read as a string collection; NumberOfRacesBeforeAdsEnabled is read as a whole number and the
    /// remaining settings as booleans.
    /// </summary>
    [Identifier("Promo Types Per Level")] PromoTypesPerLevel = 4,
    [Identifier("Disable Daily Challenge For Segment")] DisableDailyChallengeForSegment = 7,
    [Identifier("Enable Ghost Racing For Segment")] EnableGhostRacingForSegment = 8,
    [Identifier("Starterpack Enabled For All Countries")] StarterpackEnabledForAllCountries = 10,
    [Identifier("Watch Ad For Diamonds Enabled")] WatchAdForDiamondsEnabled = 11,
    [Identifier("Disable Popup When Coming From Mainmenu")] DisablePopupWhenComingFromMainmenu = 13,
    [Identifier("Number Of Races Before Ads Enabled")] NumberOfRacesBeforeAdsEnabled = 14,
    [Identifier("Allow Stat Upgrades With Ads")] AllowStatUpgradesWithAds = 15,
    [Identifier("Show Upgrade Screen Post Results")] ShowUpgradeScreenPostResults = 16,
    [Identifier("Show Special Offer Post Results")] ShowSpecialOfferPostResults = 17,
}
