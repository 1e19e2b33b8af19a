namespace Flume.Game.PublisherSdk;

/// <summary>
/// The SDK's side towards the native SDK: the operations a platform implements, and what every platform shares — the
/// feature callback holders, the cached packages and promotions, the engine-side consent start and crash forwarding.
/// </summary>
public abstract partial class VelkEngineImplementationBase
{
    public static readonly string PluginName = "Engine";
    public static readonly string PluginVersion = "3.5.0";
    public static readonly string AndroidVersion = "3.5.0";
    public static readonly string iOSVersion = "3.5.0";

    public enum BannerPosition { NULL = 0, TOP = 1, BOTTOM = 2 }

    public enum BannerAdSize { NULL = 0, BANNER = 1, LEADERBOARD = 2, FULL_BANNER = 3, LARGE_BANNER = 4, SMART_BANNER = 5, MEDIUM_RECTANGLE = 6 }

    public DailyBonusHelper? DailyBonusHelper;
    public PackagesHelper? PackagesHelper;
    public PromotionsHelper? PromotionsHelper;

    public AdvertisementCallbacks AdvertisementCallbacks { get; } = new();
    public AssetBundlesCallbacks AssetBundlesCallbacks { get; } = new();
    public ConfigCallbacks ConfigCallbacks { get; } = new();
    public DailyBonusCallbacks DailyBonusCallbacks { get; } = new();
    public DeepLinkCallbacks DeepLinkCallbacks { get; } = new();
    public GameDataCallbacks GameDataCallbacks { get; } = new();
    public ImageLoadingCallbacks ImageLoadingCallbacks { get; } = new();
    public InitializationCallbacks InitializationCallbacks { get; } = new();
    public LiveEventCallbacks LiveEventCallbacks { get; } = new();
    public MissionsCallbacks MissionsCallbacks { get; } = new();
    public PackagesCallbacks PackagesCallbacks { get; } = new();
    public AgeGateCallbacks AgeGateCallbacks { get; } = new();
    public PrivacyPolicyCallbacks PrivacyPolicyCallbacks { get; } = new();
    public PromotionsCallbacks PromotionsCallbacks { get; } = new();
    public ServerTimeCallbacks ServerTimeCallbacks { get; } = new();
    public SocialLoginCallbacks SocialLoginCallbacks { get; } = new();
    public SplashScreenCallbacks SplashScreenCallbacks { get; } = new();
    public TieredEventsCallbacks TieredEventsCallbacks { get; } = new();
    public UserDataCallbacks UserDataCallbacks { get; } = new();

    public event Action<VelkAndroidEngineImplementation.PermissionResponseObject>? OnPermissionResponse;

    public VelkGameDataHelper? GameData => Velk.GameData;
    public PlayerDataHelper? PlayerData => Velk.PlayerData;
    public MissionsConfigurationHelper? MissionsConfiguration => Velk.MissionsConfiguration;
    public MissionDataHelper? MissionData => Velk.MissionData;

    public abstract void SendCustomEventInternal(string eventName, IDictionary<string, object?>? dict);
    public abstract void VelkInit(bool withPrivacyPolicy, bool coppaEnabled);
    public abstract void CheckAgeGate(bool shouldBlock, int minimumAge);
    public abstract void CheckPrivacyPolicy();
    public abstract void ShowPrivacyPolicySettings();
    public abstract void SavePrivValue(int value);
    public abstract int GetPrivValue();
    public abstract string? GetConfigAll();
    public abstract string? GetAllPackages();
    public abstract string? GetAllPromotions();
    public abstract string? GetAllAssetBundles();
    public abstract void ShowDailyBonusNative();
    public abstract bool IsCrashlyticsInitialized();
    public abstract void RecordCustomException(string name, string reason, string stackTrace);

    /// <summary>The packages, read once the native SDK has them and kept; null while it has none.</summary>
    public PackagesHelper? GetPackages()
    {
        if (PackagesHelper != null) return PackagesHelper;
        var text = GetAllPackages();
        if (text == null) return null;
        return PackagesHelper = new PackagesHelper(JsonHelper.getObjectFromJson<List<PackageData>>(text));
    }

    /// <summary>The promotions, read once the native SDK has them and kept; null while it has none.</summary>
    public PromotionsHelper? GetPromotions()
    {
        if (PromotionsHelper != null) return PromotionsHelper;
        var text = GetAllPromotions();
        if (text == null) return null;
        return PromotionsHelper = new PromotionsHelper(JsonHelper.getObjectFromJson<List<VelkPromotionData>>(text));
    }

    /// <summary>The content-package list, read anew on every call; null when the native SDK has none.</summary>
    public AssetBundlesHelper? GetAssetBundles()
    {
        var text = GetAllAssetBundles();
        return text == null ? null : new AssetBundlesHelper(JsonHelper.getObjectFromJson<List<VelkAssetBundle>>(text));
    }

    public DailyBonusHelper? GetDailyBonusHelper() => DailyBonusHelper;

    /// <summary>The engine-side screen for a daily bonus of type "assetBundle", the native one otherwise.</summary>
    public void ShowDailyBonus()
    {
        if (DailyBonusHelper.DailyBonus?.Type == "assetBundle") DailyBonusHelper?.ShowDailyBonus();
        else ShowDailyBonusNative();
    }

    public void firePermissionResponse(string? message)
    {
        var response = JsonHelper.getObjectFromJson<VelkAndroidEngineImplementation.PermissionResponseObject>(message);
        if (response != null) OnPermissionResponse?.Invoke(response);
    }
}
