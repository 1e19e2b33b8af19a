namespace Flume.Game.PublisherSdk;

using System.Globalization;
using System.Text.Json.Nodes;
using Flume.Game.Core;

/// <summary>
/// The SDK's implementation object: every operation calls one method of the native SDK by its name, with plain values
/// and structured data as JSON text, and converts its text answer where the operation returns a number or a record.
/// </summary>
public sealed partial class VelkAndroidEngineImplementation : VelkEngineImplementationBase
{
    /// <summary>The answer of "PermissionResponse".</summary>
    public class PermissionResponseObject
    {
        public string? permission;
        public bool granted;
        public bool permanentlyDenied;
    }

    /// <summary>The Android permissions a game may ask for.</summary>
    public static class Permissions
    {
        public const string READ_CALENDAR = "android.permission.READ_CALENDAR";
        public const string WRITE_CALENDAR = "android.permission.WRITE_CALENDAR";
        public const string CAMERA = "android.permission.CAMERA";
        public const string READ_CONTACTS = "android.permission.READ_CONTACTS";
        public const string WRITE_CONTACTS = "android.permission.WRITE_CONTACTS";
        public const string GET_ACCOUNTS = "android.permission.GET_ACCOUNTS";
        public const string ACCESS_FINE_LOCATION = "android.permission.ACCESS_FINE_LOCATION";
        public const string ACCESS_COARSE_LOCATION = "android.permission.ACCESS_COARSE_LOCATION";
        public const string RECORD_AUDIO = "android.permission.RECORD_AUDIO";
        public const string READ_PHONE_STATE = "android.permission.READ_PHONE_STATE";
        public const string CALL_PHONE = "android.permission.CALL_PHONE";
        public const string SEND_SMS = "android.permission.SEND_SMS";
        public const string RECEIVE_SMS = "android.permission.RECEIVE_SMS";
        public const string READ_SMS = "android.permission.READ_SMS";
        public const string WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";
        public const string READ_EXTERNAL_STORAGE = "android.permission.READ_EXTERNAL_STORAGE";
    }

    static IPublisherNativeSdk Native => PlatformServices.PublisherSdk;

    /// <summary>Calls a native method that answers nothing.</summary>
    public void CallNativeMethod(string methodName, params object?[] args) => Native.Call(methodName, args!);

    /// <summary>Calls a native method that answers a text; null when nothing came back.</summary>
    public string? CallNativeText(string methodName, params object?[] args) => Native.CallString(methodName, args!);

    // A reply that is not the number or flag asked for is a fault of the other side, not of the caller: it reads as
    // the "no answer" value with one warning instead of ending the operation.
    static int ReadInt(string method, string? text) =>
        text == null ? 0 : int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : Unreadable(method, text, 0);

    static long ReadLong(string method, string? text) =>
        text == null ? 0 : long.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : Unreadable(method, text, 0L);

    static double ReadDouble(string method, string? text) =>
        text == null ? 0 : double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : Unreadable(method, text, 0d);

    static bool ReadBool(string method, string? text) =>
        text == null ? false : bool.TryParse(text.Trim(), out var v) ? v : Unreadable(method, text, false);

    static T Unreadable<T>(string method, string text, T fallback)
    {
        Debug.LogWarning($"VelkSDK-Engine: the answer of {method} is not a {typeof(T).Name}: \"{Clip(text)}\"");
        return fallback;
    }

    static string Clip(string text) => text.Length <= 80 ? text : text[..80] + "…";

    public void SetPluginInformation(string pluginName, string pluginVersion) => CallNativeMethod("setPluginInformation", pluginName, pluginVersion);

    public void SetCustomBundleId(string packageName) => CallNativeMethod("setApplicationPackageName", packageName);

    public override void CheckAgeGate(bool shouldBlock, int minimumAge) => CallNativeMethod("checkAgeGate", shouldBlock, minimumAge);

    public override void CheckPrivacyPolicy() => CallNativeMethod("checkPrivacyPolicy");

    /// <summary>Reads the catalogue, wallet and inventory, then starts the native SDK and asks for its packages.</summary>
    public override void VelkInit(bool withPrivacyPolicy, bool coppaEnabled)
    {
        Velk.GameData?.RefreshData(this);
        Velk.PlayerData?.RefreshData(this);
        CallNativeMethod("init", withPrivacyPolicy, coppaEnabled);
        RequestPackages();
    }

    /// <summary>Registers the device with the project id and the store of the SDK object.</summary>
    public void RegisterDevice(string? projectID) =>
        CallNativeMethod("registerDevice", projectID, (Velk.BehaviourInstanceOrNull?.AndroidStore ?? enumAndroidStore.GooglePlay).ToString());

    public override void ShowPrivacyPolicySettings()
    {
        if (!Velk.CheckPrivacyPolicy)
        {
            VelkLogging.Log("Privacy Policy not enabled. Will not show privacy policy settings screen");
            return;
        }
        if (Velk.UsePrivacyPolicyEnginePopup) OpenPrivacyPolicyEngine(PrivacyPolicyHelper.OpenedFromGeneralSettings);
        else CallNativeMethod("showPrivacyPolicySettings");
    }

    public override void SavePrivValue(int value) => CallNativeMethod("savePrivValue", value);

    /// <summary>-1 before any choice, else bit 1 personalised ads and bit 0 personalised content; 0 without an answer.</summary>
    public override int GetPrivValue() => ReadInt("getPrivValue", CallNativeText("getPrivValue"));

    public override string? GetConfigAll() => CallNativeText("getConfigAll");

    public string? GetVelkUserId() => CallNativeText("getVelkUserId");

    public string? GetDeviceId() => CallNativeText("getDeviceId");

    /// <summary>
    /// Sends an event: its parameters as one JSON object text (none without a map). The wallet and inventory of
    /// "updatePlayerData" travel as texts holding their JSON objects.
    /// </summary>
    public override void SendCustomEventInternal(string eventName, IDictionary<string, object?>? dict)
    {
        if (dict == null)
        {
            CallNativeMethod("trackEvent", eventName);
            return;
        }
        JsonObject json = JsonHelper.DictToJSONObject(dict);
        if (eventName == "updatePlayerData")
        {
            foreach (var key in (ReadOnlySpan<string>)["inventory", "wallet"])
                if (json[key] is JsonObject nested) json[key] = JsonHelper.Print(nested);
        }
        CallNativeMethod("trackEvent", eventName, JsonHelper.Print(json));
    }

    public void RequestRewardVideo(string? location, string? rewardType) => CallNativeMethod("requestRewardVideo", location, rewardType);

    public void PlayRewardVideo(string? location, string? rewardType) => CallNativeMethod("playVideo", location, rewardType);

    public void PlayInterstitial(string provider) => CallNativeMethod("showInterstitial", provider);

    public void RequestBannerAd(BannerPosition position, BannerAdSize adSize) =>
        CallNativeMethod("requestBannerAd", position == BannerPosition.NULL ? null : position.ToString(), adSize == BannerAdSize.NULL ? null : adSize.ToString());

    public void ShowBannerAd() => CallNativeMethod("showBannerAd");

    public void HideBannerAd() => CallNativeMethod("hideBannerAd");

    public override bool IsCrashlyticsInitialized() => ReadBool("isCrashlyticsInitialised", CallNativeText("isCrashlyticsInitialised"));

    public override void RecordCustomException(string name, string reason, string stackTrace) =>
        CallNativeMethod("recordCustomException", name, reason, JsonHelper.getJSONFromObject(ParseStackTraceString(stackTrace)));

    public void RecordFPSValue(double value) => CallNativeMethod("recordFPSValue", value);

    public void RequestPackages() => CallNativeMethod("requestPackages");

    public string? GetVelkGameDataFromSdk() => CallNativeText("getVelkGameData");

    public string? GetWalletFromSdk() => CallNativeText("getWallet");

    public string? GetInventoryFromSdk() => CallNativeText("getInventory");

    public override string? GetAllPackages() => CallNativeText("getAllPackages");

    public override string? GetAllPromotions() => CallNativeText("getAllPromotions");

    public override string? GetAllAssetBundles() => CallNativeText("getAssetBundles");

    public override void ShowDailyBonusNative() => CallNativeMethod("showDailyBonus");

    public FirebaseRemoteConfigHelper GetFirebaseRemoteConfig() => new(this);
}
