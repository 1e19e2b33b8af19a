namespace Flume.Game.Services;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The ad front: the ads play on the platform's ad player, with the game paused and silent meanwhile.</summary>
public static class VelkAds
{
    static bool? interstitialsEnabled;
    static bool? bannerAdsEnabled;
    static bool isPaused;
    static float postPauseTimescale;
    static float postPauseVolume;

    static VelkAds() => EngineStatics.RegisterReset(() =>
    {
        interstitialsEnabled = null;
        bannerAdsEnabled = null;
        isPaused = false;
        postPauseTimescale = 0;
        postPauseVolume = 0;
        rewardAdAvailable = true;
        onRewardAdAvailabilityChanged = null;
    });

    /// <summary>An ad covers the screen and the game waits for it.</summary>
    public static bool IsPaused => isPaused;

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
        PlatformServices.Ads.Show(AdKind.Interstitial, adNetwork, OnAdOpened, OnAdFinished);
    }

    /// <summary>Re-evaluates whether banner and interstitial ads are enabled, from the data setting.</summary>
    public static void UpdateAdEnabledStatus()
    {
        bool enabled = GameController.DataSheet.Settings.GetBool(DataSettingIdentifier.AdsInterstitialEnabled);
        bannerAdsEnabled = enabled;
        interstitialsEnabled = enabled;
    }

    static bool rewardAdAvailable = true;

    /// <summary>Raised with the new availability of rewarded videos when it changes.</summary>
    public static event Action<bool>? onRewardAdAvailabilityChanged;

    /// <summary>Whether a rewarded video can play now; the desktop player always has one unless one is playing.</summary>
    public static bool RewardAdAvailable => rewardAdAvailable && !PlatformServices.Ads.IsShowing;

    public static void SetRewardAdAvailable(bool available)
    {
        if (rewardAdAvailable == available) return;
        rewardAdAvailable = available;
        onRewardAdAvailabilityChanged?.Invoke(available);
    }

    /// <summary>Plays a rewarded video; the callback is told once whether it was watched to its end.</summary>
    public static void ShowRewardAd(Action<bool> onFinished)
    {
        if (!RewardAdAvailable)
        {
            onFinished(false);
            return;
        }
        PlatformServices.Ads.Show(AdKind.RewardedVideo, "", OnAdOpened, reason =>
        {
            OnAdFinished(reason);
            onFinished(reason == IAdPresenter.ReasonClose);
        });
    }

    static void OnAdOpened()
    {
        isPaused = true;
        postPauseVolume = AudioListener.volume;
        postPauseTimescale = Time.timeScale;
        GameController.PauseGame();
        AudioListener.volume = 0;
    }

    static void OnAdFinished(string reason)
    {
        if (!isPaused) return; // an ad that never opened changed nothing
        isPaused = false;
        GameController.ResumeGame();
        // After the resume, so a slow-motion moment's time scale comes back rather than 1.
        Time.timeScale = postPauseTimescale;
        AudioListener.volume = postPauseVolume;
    }
}
