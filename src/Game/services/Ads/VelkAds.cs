namespace Flume.Game.Services;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The ad front: the ads play on the platform's ad player.</summary>
public static class VelkAds
{
    static bool? interstitialsEnabled;
    static bool? bannerAdsEnabled;

    static VelkAds() => EngineStatics.RegisterReset(() =>
    {
        interstitialsEnabled = null;
        bannerAdsEnabled = null;
    });

    /// <summary>Whether interstitials may play; read from the data settings on first use and on every <see cref="UpdateAdEnabledStatus"/>.</summary>
    public static bool InterstitialsEnabled
    {
        get
        {
            if (interstitialsEnabled == null) UpdateAdEnabledStatus();
            return interstitialsEnabled!.Value;
        }
    }

    /// <summary>Whether a banner may show; follows the same data setting as interstitials.</summary>
    public static bool BannerAdsEnabled
    {
        get
        {
            if (bannerAdsEnabled == null) UpdateAdEnabledStatus();
            return bannerAdsEnabled!.Value;
        }
    }

    /// <summary>
    /// Plays an interstitial through the named ad network once the player has finished enough campaign levels and
    /// interstitials are enabled; otherwise nothing.
    /// </summary>
    public static void ShowInterstitial(string adNetwork)
    {
        if (LevelModel.GetLevelsFinished() < RemoteSettingsUtil.NumberOfRacesBeforeAdsEnabled || !InterstitialsEnabled) return;
        PlatformServices.Ads.Show(AdKind.Interstitial, adNetwork, null, _ => { });
    }

    /// <summary>Re-evaluates whether banner and interstitial ads are enabled, from the data setting.</summary>
    public static void UpdateAdEnabledStatus()
    {
        bool enabled = GameController.DataSheet.Settings.GetBool(DataSettingIdentifier.AdsInterstitialEnabled);
        bannerAdsEnabled = enabled;
        interstitialsEnabled = enabled;
    }
}
