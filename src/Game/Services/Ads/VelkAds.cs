namespace Flume.Game.Services;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.PublisherSdk;

/// <summary>
/// The game's one way to the publisher's ads: keeps a rewarded video ready by asking for one every 5 s of real time,
/// publishes whether one is ready for buttons to bind to, pauses and silences the game while an ad plays and hands
/// the rewarded outcome back to the caller. The operations are static and work on <see cref="Instance"/>, made on
/// first use.
/// </summary>
public sealed class VelkAds
{
    public const float REQUEST_INTERVAL_REWARD_AD = 5.0f;
    public const string REPONSE_AD_CLOSED = "close";

    static readonly InstanceSlot<VelkAds> instance = new();

    static VelkAds() => EngineStatics.RegisterReset(() =>
    {
        onRewardAdAvailabilityChanged = null;
    });

    /// <summary>A rewarded video is loaded and can be shown.</summary>
    public readonly EventVariable<VelkAds, bool> rewardAdAvailable;
    public readonly EventVariable<VelkAds, bool> rewardAdsEnabled;
    public readonly EventVariable<VelkAds, bool> interstitialsEnabled;
    public readonly EventVariable<VelkAds, bool> bannerAdsEnabled;

    bool requestingRewardAd;
    bool isPaused;
    float postPauseTimescale;
    float postPauseVolume;
    Action<bool>? rewardCallback;
    bool showingBanner;
    readonly WaitForSecondsRealtime requestInterval = new(REQUEST_INTERVAL_REWARD_AD);

    VelkAds()
    {
        rewardAdAvailable = new EventVariable<VelkAds, bool>(this, false);
        rewardAdsEnabled = new EventVariable<VelkAds, bool>(this, true);
        interstitialsEnabled = new EventVariable<VelkAds, bool>(this, true);
        bannerAdsEnabled = new EventVariable<VelkAds, bool>(this, true);
        rewardAdsEnabled.onValueChange += (_, enabled) =>
        {
            if (!enabled) rewardAdAvailable.value = false;
        };
        rewardAdAvailable.onValueChange += (_, available) => onRewardAdAvailabilityChanged?.Invoke(available);
    }

    /// <summary>The facade; the first use subscribes it to the SDK's ad events and starts asking for videos.</summary>
    public static VelkAds Instance => instance.GetOrCreate(static () => new VelkAds(), static ads => ads.Start());

    void Start()
    {
        UpdateAdEnabledStatus();
        var ads = Velk.Instance.AdvertisementCallbacks;
        ads.OnAdAvailable += OnAdAvailable;
        ads.OnAdNotAvailable += OnAdNotAvailable;
        ads.OnAdStarted += OnAdOpened;
        ads.OnAdFinished += OnAdFinished;
        CoroutineUtil.StartRoutineOnCarrier(RequestRoutine());
    }

    /// <summary>An ad covers the screen and the game waits for it.</summary>
    public static bool IsPaused => Instance.isPaused;

    public static bool InterstitialsEnabled => Instance.interstitialsEnabled.value;

    public static bool BannerAdsEnabled => Instance.bannerAdsEnabled.value;

    /// <summary>Whether a rewarded video is ready: <see cref="rewardAdAvailable"/>'s value.</summary>
    public static bool RewardAdAvailable => Instance.rewardAdAvailable.value;

    /// <summary>Raised with every change of <see cref="rewardAdAvailable"/>, for screens that bind a plain handler.</summary>
    public static event Action<bool>? onRewardAdAvailabilityChanged;

    /// <summary>Sets whether a rewarded video is ready, as the SDK's availability reports do.</summary>
    public static void SetRewardAdAvailable(bool available) => Instance.rewardAdAvailable.value = available;

    /// <summary>Whether a rewarded video's outcome is still awaited.</summary>
    public static bool IsWaitingForReward => Instance.rewardCallback != null;

    /// <summary>Banners and interstitials follow the data setting; called again when a newer data sheet arrives.</summary>
    public static void UpdateAdEnabledStatus()
    {
        var ads = Instance;
        bool enabled = GameController.DataSheet.Settings.GetBool(DataSettingIdentifier.AdsInterstitialEnabled);
        ads.bannerAdsEnabled.value = enabled;
        ads.interstitialsEnabled.value = enabled;
    }

    /// <summary>
    /// Plays a rewarded video. The callback gets true only when the video was watched to its end ("close"), and false
    /// at once when none is ready, rewarded videos are off, or another video's outcome is still awaited.
    /// </summary>
    public static void ShowRewardAd(Action<bool> callback)
    {
        var ads = Instance;
        if (!ads.rewardAdsEnabled.value || !ads.rewardAdAvailable.value || ads.rewardCallback != null)
        {
            callback(false);
            return;
        }
        ads.rewardCallback = callback;
        Velk.Instance.PlayRewardVideo(null, null);
    }

    /// <summary>
    /// Plays an interstitial through the named ad network once the player has finished enough campaign levels and
    /// interstitials are enabled; otherwise nothing.
    /// </summary>
    public static void ShowInterstitial(string adNetwork)
    {
        var ads = Instance;
        if (LevelModel.GetLevelsFinished() < RemoteSettingsUtil.NumberOfRacesBeforeAdsEnabled || !ads.interstitialsEnabled.value) return;
        Velk.Instance.PlayInterstitial(adNetwork);
    }

    /// <summary>Asks for a banner, shown once the SDK has one; a banner already asked for is not asked for again.</summary>
    public static void ShowBanner(VelkEngineImplementationBase.BannerPosition position, VelkEngineImplementationBase.BannerAdSize size)
    {
        var ads = Instance;
        if (!ads.bannerAdsEnabled.value || ads.showingBanner) return;
        ads.showingBanner = true;
        Velk.Instance.RequestBannerAd(position, size);
    }

    /// <summary>The results screens' banner: at the bottom, as wide as the screen.</summary>
    public static void ShowBanner() =>
        ShowBanner(VelkEngineImplementationBase.BannerPosition.BOTTOM, VelkEngineImplementationBase.BannerAdSize.SMART_BANNER);

    public static void HideBanner()
    {
        var ads = Instance;
        if (!ads.showingBanner) return;
        ads.showingBanner = false;
        Velk.Instance.HideBannerAd();
    }

    /// <summary>The periodic request: only rewarded videos are asked for, never while an ad plays or one is out or ready.</summary>
    public static void RequestAd(enumAdType adType)
    {
        var ads = Instance;
        if (ads.isPaused) return;
        if (adType != enumAdType.RewardVideo)
        {
            // Outside input reaches here by name: a wrong type is logged rather than ending the request routine.
            Debug.LogError("RequestAd with invalid enumAdType " + adType);
            return;
        }
        if (ads.requestingRewardAd || ads.rewardAdAvailable.value) return;
        ads.requestingRewardAd = true;
        Velk.Instance.RequestRewardVideo(null, null);
    }

    IEnumerator RequestRoutine()
    {
        while (true)
        {
            RequestAd(enumAdType.RewardVideo);
            yield return requestInterval;
        }
    }

    void OnAdAvailable(enumAdType type)
    {
        switch (type)
        {
            case enumAdType.RewardVideo:
                requestingRewardAd = false;
                rewardAdAvailable.value = true;
                break;
            case enumAdType.Interstitial:
                break;
            case enumAdType.Banner:
                if (showingBanner) Velk.Instance.ShowBannerAd();
                break;
            default:
                Debug.LogError("OnAdAvailable with invalid enumAdType " + type);
                break;
        }
    }

    void OnAdNotAvailable(enumAdType type)
    {
        switch (type)
        {
            case enumAdType.RewardVideo:
                requestingRewardAd = false;
                rewardAdAvailable.value = false;
                break;
            case enumAdType.Interstitial or enumAdType.Banner:
                break;
            default:
                Debug.LogError("OnAdNotAvailable with invalid enumAdType " + type);
                break;
        }
    }

    void OnAdOpened()
    {
        // A second start without a finish keeps the values from before the first, not the paused ones.
        if (isPaused) return;
        isPaused = true;
        postPauseVolume = AudioListener.volume;
        postPauseTimescale = Time.timeScale;
        GameController.PauseGame();
        AudioListener.volume = 0;
    }

    void OnAdFinished(VelkAdFinishedResponse? response)
    {
        bool close = response?.reason == REPONSE_AD_CLOSED;
        if (isPaused)
        {
            isPaused = false;
            GameController.ResumeGame();
            // After the resume, so a slow-motion moment's time scale comes back rather than 1.
            Time.timeScale = postPauseTimescale;
            AudioListener.volume = postPauseVolume;
        }
        var type = response?.GetTypeAsEnum() ?? enumAdType.Unknown;
        // A finish the SDK could not name still ends a waiting video, or every later one would be refused.
        if (type != enumAdType.RewardVideo && !(type == enumAdType.Unknown && rewardCallback != null)) return;
        var callback = rewardCallback;
        rewardCallback = null;
        rewardAdAvailable.value = false;
        callback?.Invoke(close && type == enumAdType.RewardVideo);
    }
}
