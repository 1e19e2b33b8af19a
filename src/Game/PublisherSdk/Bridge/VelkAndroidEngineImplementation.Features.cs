/*
 * Turns calls for optional SDK features into native calls, made by method name through
 * CallNativeMethod, or through CallNativeText when the caller needs an answer. Plain values travel
 * as they are, while lists, maps and records become JSON text first. Text answers are handed back
 * raw, read into records, or converted by ReadLong, ReadDouble and ReadBool, which fall back to
 * zero or false. No answer is stored here, so asking again makes a new native call. The native
 * names and the argument order are plain strings and positions that the compiler cannot check
 * against the native side.
 */
namespace Flume.Game.PublisherSdk;

// The operations of SDK features the game itself does not use: each is one call of its native method.
public sealed partial class VelkAndroidEngineImplementation
{
    public void ConfirmUserIdChange() => CallNativeMethod("confirmUserIdChange");
    public void RequestGameConfig() => CallNativeMethod("requestGameConfig");
    /// <summary>
    /// The answer is the native text, unconverted, and null when nothing came back, so callers must
    /// handle null.
    /// </summary>
    public string? GetConfigValue(string key) => CallNativeText("getConfigValue", key);
    public void RequestMoreApps() => CallNativeMethod("requestMoreApps");
    public void PlayMoreApps() => CallNativeMethod("playMoreApps");
    public void ClosedParentalGate(bool pass) { }
    public string? GetPackage(string key) => CallNativeText("getPackage", key);
    public void SetUserId(string providerId, string userId) => CallNativeMethod("setUserId", providerId, userId);
    public string? GetUserId() => CallNativeText("getUserId");
    public string? GetUserProvider() => CallNativeText("getUserProvider");
    public void RequestDailyBonus() => CallNativeMethod("requestDailyBonus");

    /// <summary>The daily bonus configuration; null when the native SDK has none.</summary>
    public DailyBonus? GetDailyBonusConfig()
    {
        // The JSON is read into a plain record first and wrapped only when there is one, so the
        // DailyBonus constructor is not handed a null record.
        var record = JsonHelper.getObjectFromJson<VelkDailyBonus>(CallNativeText("getDailyBonusConfig"));
        return record == null ? null : new DailyBonus(record);
    }

    public void CollectDailyBonus() => CallNativeMethod("collectDailyBonus");
    public void RequestSplashScreen(string type) => CallNativeMethod("requestSplashScreen", type);
    public void ShowSplashScreen() => CallNativeMethod("showSplashScreen");

    /// <summary>
    /// The local path of a downloaded image. Only https addresses are asked about, and only an absolute path of an
    /// existing local file is believed: anything else answers null.
    /// </summary>
    public string? GetImagePath(string? url)
    {
        // The check stands before the log and the native call, so a refused address is neither
        // logged nor passed on.
        if (!SafeAddress.IsHttps(url)) return null;
        Debug.Log("Url: " + url);
        var path = CallNativeText("getImagePath", url);
        // The order matters: Path.IsPathFullyQualified throws on null, so null is ruled out first.
        // A relative answer such as "images/a.png" is refused because it would be looked up from
        // the process's current directory. File.Exists is false for a directory, so a folder path
        // also gives null.
        return path != null && Path.IsPathFullyQualified(path) && File.Exists(path) ? path : null;
    }

    /// <summary>Asks for an image to be downloaded; only https addresses are passed on.</summary>
    public void RequestImage(string? url, int id, string imageType)
    {
        // A refused address ends here with no exception, log or return value, so the caller cannot
        // tell that nothing was requested.
        if (SafeAddress.IsHttps(url)) CallNativeMethod("requestImage", url, id, imageType);
    }

    public void ClearDiskCache() => CallNativeMethod("clearDiskCache");
    public void PreloadItemAndBundleImages() => CallNativeMethod("preloadItemAndBundleImages");
    /// <summary>
    /// Hands back the configuration as unparsed text, as the missions counterpart below does;
    /// reading it is the caller's work.
    /// </summary>
    public string? GetContainersConfigurationFromSdk() => CallNativeText("getContainersConfiguration");
    public string? GetMissionsConfigurationFromSdk() => CallNativeText("getMissionsConfiguration");
    public void RequestPromotions() => CallNativeMethod("requestPromotions");
    public string? GetBundlePromotion(int bundleId) => CallNativeText("getBundlePromotion", bundleId);
    public string? GetPackagePromotion(string packageId) => CallNativeText("getPackagePromotion", packageId);
    public void ShowPromotionScreen(int promotionId) => CallNativeMethod("showPromotionScreen", promotionId);
    public void RequestUserData() => CallNativeMethod("requestUserData");
    public void MergeUserData(string mergeData, string mergeType) => CallNativeMethod("mergeUserData", mergeData, mergeType);
    public void ShowMergeConflictDialog(string title, string message, string localButton, string remoteButton, string mergeButton) =>
        CallNativeMethod("showMergeConflictDialog", title, message, localButton, remoteButton, mergeButton);
    public void ShowSyncErrorDialog(string title, string message, string startMergeButton) =>
        CallNativeMethod("showSyncErrorDialog", title, message, startMergeButton);
    public void ShowMergeFailedDialog(string title, string message, string retryButton, string mergeData, string mergeType) =>
        CallNativeMethod("showSyncErrorDialog", title, message, retryButton, mergeData, mergeType);

    /// <summary>
    /// The four texts may be null and still take their places in the argument list, so the native
    /// side receives six arguments whatever is left out.
    /// </summary>
    public void AddCurrencyToWallet(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        CallNativeMethod("addCurrencyToWallet", currencyId, amount, reason, location, reasonDetails, transactionId);
    /// <summary>
    /// The amount goes out as given, with no change of sign: taking away 5 sends 5, and only the
    /// native method's name makes it a subtraction.
    /// </summary>
    public void SubtractCurrencyFromWallet(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        CallNativeMethod("subtractCurrencyFromWallet", currencyId, amount, reason, location, reasonDetails, transactionId);
    public void AddItemToInventory(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        CallNativeMethod("addItemToInventory", itemId, amount, reason, location, reasonDetails, transactionId);
    public void SubtractItemFromInventory(int itemId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        CallNativeMethod("subtractItemFromInventory", itemId, amount, reason, location, reasonDetails, transactionId);

    /// <summary>A new unique item made by the native SDK; it is not added anywhere. Null when nothing came back.</summary>
    public UniquePlayerItem? CreateUniquePlayerItem(int itemId, string uniqueId)
    {
        // A null record gives null rather than an empty item, so callers must check the result
        // before handing it to one of the three inventory operations below.
        var record = JsonHelper.getObjectFromJson<UniquePlayerItemData>(CallNativeText("createUniqueItem", itemId, uniqueId));
        return record == null ? null : UniquePlayerItem.FromRecord(record);
    }

    /// <summary>
    /// Adding, updating and removing share SendUniqueItem and differ only in the native method they
    /// name, so a change to the record sent there affects all three.
    /// </summary>
    public void AddUniquePlayerItemToInventory(UniquePlayerItem item, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        SendUniqueItem("addUniqueItemToInventory", item, reason, location, reasonDetails, transactionId);
    public void UpdateUniquePlayerItemFromInventory(UniquePlayerItem item, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        SendUniqueItem("updateUniqueItemFromInventory", item, reason, location, reasonDetails, transactionId);
    public void RemoveUniquePlayerItemFromInventory(UniquePlayerItem item, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        SendUniqueItem("removeUniqueItemFromInventory", item, reason, location, reasonDetails, transactionId);

    // The native side wants the catalogue's item with the unique item's own values over it; an item the catalogue
    // does not know gives nothing to send.
    void SendUniqueItem(string method, UniquePlayerItem item, string? reason, string? location, string? reasonDetails, string? transactionId)
    {
        // Velk.GameData is null until the SDK behaviour's Awake sets it, and again after a reset.
        // The lookup then gives null too, so the operation ends without a native call or a log.
        var catalogueItem = Velk.GameData?.GetItem(item.Id);
        if (catalogueItem == null) return;
        // The initializer runs after the constructor, so these five values replace whatever the
        // catalogue item supplied. With a catalogue amount of 1 and an item amount of 3, the
        // record carries 3. A field not listed here keeps what the constructor gave it.
        var record = new UniquePlayerItemData(catalogueItem)
        {
            status = item.Status,
            uniqueId = item.UniqueId,
            amount = item.Amount,
            delta = item.Delta,
            uniqueProperties = item.UniqueProperties,
        };
        // The whole record travels as one JSON text in the first argument, followed by the four
        // descriptive texts in the order that the plain item operations use after their amount.
        CallNativeMethod(method, JsonHelper.getJSONFromObject(record), reason, location, reasonDetails, transactionId);
    }

    /// <summary>
    /// Null perks are sent as null, while a list, even an empty one, goes through the JSON helper.
    /// Perks are the sixth argument here, after the transaction id.
    /// </summary>
    public void BuyBundle(int bundleId, string? reason, string? location, string? reasonDetails, string? transactionId, List<PerkItem>? perks) =>
        CallNativeMethod("buyBundle", bundleId, reason, location, reasonDetails, transactionId, perks == null ? null : JsonHelper.getJSONFromObject(perks));
    /// <summary>
    /// There is no transaction id in this call, so the perks are the fifth argument, not the sixth
    /// as in BuyBundle.
    /// </summary>
    public void OpenGacha(int gachaId, string? reason, string? location, string? reasonDetails, List<PerkItem>? perks) =>
        CallNativeMethod("openGacha", gachaId, reason, location, reasonDetails, perks == null ? null : JsonHelper.getJSONFromObject(perks));
    /// <summary>
    /// The limit is passed on without a range check, as in SetItemLimit; a negative or zero value
    /// reaches the native side unchanged.
    /// </summary>
    public void SetCurrencyLimit(int currencyId, int limit) => CallNativeMethod("setCurrencyLimit", currencyId, limit);
    public void SetItemLimit(int itemId, int limit) => CallNativeMethod("setItemLimit", itemId, limit);

    public string? GetUserAllContainerProgressFromSdk() => CallNativeText("getUserAllContainerProgress");
    public string? GetUserAllMissionProgressFromSdk() => CallNativeText("getUserAllMissionProgress");

    // These operations take the reason details before the location; the native methods want the location first.
    public void UpdateContainerAndMissionProgress(string containers, string missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        CallNativeMethod("updateContainerAndMissionProgress", containers, missions, reason, location, reasonDetails, transactionId);
    /// <summary>
    /// All the values are texts, so the compiler would not notice a swap. A call with reason "win",
    /// details "level 3" and location "map" sends "win", "map", "level 3".
    /// </summary>
    public void UpdateContainerProgress(string containers, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        CallNativeMethod("updateContainerProgress", containers, reason, location, reasonDetails, transactionId);
    public void UpdateMissionProgress(string missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        CallNativeMethod("updateMissionProgress", missions, reason, location, reasonDetails, transactionId);
    /// <summary>
    /// The containers arrive as ready-made text and are passed on as they are, so the caller must
    /// have serialized them already.
    /// </summary>
    public void ClaimContainersReward(string containers, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        CallNativeMethod("claimContainersReward", containers, reason, location, reasonDetails, transactionId);
    public void ClaimMissionsReward(string missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        CallNativeMethod("claimMissionsReward", missions, reason, location, reasonDetails, transactionId);

    public void SetPrivateGameState(string data) => CallNativeMethod("setPrivateGameState", data);
    public string? GetPrivateGameState() => CallNativeText("getPrivateGameState");
    public void SetPublicGameState(string data) => CallNativeMethod("setPublicGameState", data);
    public string? GetPublicGameState() => CallNativeText("getPublicGameState");
    /// <summary>
    /// The ids are turned into one JSON text, since native arguments are plain values; the provider
    /// stays a separate text.
    /// </summary>
    public void GetOtherUsersGameState(string provider, List<string> userIds) =>
        CallNativeMethod("getOtherUsersGameState", provider, JsonHelper.getJSONFromObject(userIds));
    public void ResetPlayerData() => CallNativeMethod("resetPlayerData");
    public void ResetInventory() => CallNativeMethod("resetInventory");
    public void ResetWallet() => CallNativeMethod("resetWallet");
    public void ResetMissionData() => CallNativeMethod("resetMissionData");
    public void UpdatePlayerData() => CallNativeMethod("updatePlayerData");
    public void ShowHelpCenterWebview(string url, List<string> tags) =>
        CallNativeMethod("showZendeskWebViewHelpCenter", url, JsonHelper.getJSONFromObject(tags));
    public void ClaimToken(string token, string rewardType) => CallNativeMethod("claimToken", token, rewardType);
    public void RequestServerTime() => CallNativeMethod("requestServerTime");
    public void RequestLiveEvent() => CallNativeMethod("requestLiveEvent");
    public void OpenLiveEvent() => CallNativeMethod("openLiveEvent");
    public string? GetLiveEventConfig() => CallNativeText("getLiveEventConfig");
    /// <summary>
    /// The name is given twice: CallNativeText uses it for the call, and ReadLong only to name the
    /// method in its warning. A missing answer reads as 0 silently, an unreadable one as 0 with a
    /// warning, so 0 does not prove that a start date was given.
    /// </summary>
    public long GetLiveEventStartDate() => ReadLong("getLiveEventStartDate", CallNativeText("getLiveEventStartDate"));
    public long GetLiveEventEndDate() => ReadLong("getLiveEventEndDate", CallNativeText("getLiveEventEndDate"));
    public void RequestTieredEvents() => CallNativeMethod("requestTieredEvents");
    /// <summary>
    /// The text is fetched and parsed on every call, so callers that need the list repeatedly
    /// should keep it. It may be null, which is different from an empty list.
    /// </summary>
    public List<TieredEvent>? GetAllTieredEvents() => JsonHelper.getObjectFromJson<List<TieredEvent>>(CallNativeText("getAllTieredEvents"));
    public TieredEventProgress? GetTieredEventProgress(int eventId) =>
        JsonHelper.getObjectFromJson<TieredEventProgress>(CallNativeText("getTieredEventProgress", eventId));
    public void ShowTieredEventProgress(int eventId) => CallNativeMethod("showTieredEventProgress", eventId);
    /// <summary>
    /// The validation map is sent as a single JSON text in the fourth argument, so its values must
    /// be ones that the JSON helper can write.
    /// </summary>
    public void UserLogin(string socialId, string socialProvider, string socialToken, Dictionary<string, object?> validationData) =>
        CallNativeMethod("userLogin", socialId, socialProvider, socialToken, JsonHelper.getJSONFromObject(validationData));
    public void UserLogout(bool global) => CallNativeMethod("userLogout", global);
    public void UserPlayAsGuest() => CallNativeMethod("userPlayAsGuest");
    public void ShowUnauthorizedDialog(string title, string message, string loginButton, string guestButton) =>
        CallNativeMethod("showUnauthorizedDialog", title, message, loginButton, guestButton);
    /// <summary>
    /// False also covers a missing or unreadable answer. Parsing ignores case, so "True" and "true"
    /// both count, but "1" is no flag to bool.TryParse and reads as false with a warning.
    /// </summary>
    public bool IsLoggedIn() => ReadBool("isLoggedIn", CallNativeText("isLoggedIn"));
    public void ResetData() => CallNativeMethod("resetData");
    public void ShowNativeDialog(string title, string message, string button) => CallNativeMethod("showNativeDialog", title, message, button);
    public void RequestAssetBundles() => CallNativeMethod("requestAssetBundles");
    public void RequestFirebaseRemoteConfig(long cacheExpirationTime) => CallNativeMethod("requestFirebaseRemoteConfig", cacheExpirationTime);
    public void SetFirebaseRemoteConfigDefaults(string defaults) => CallNativeMethod("setFirebaseRemoteConfigDefaults", defaults);
    /// <summary>
    /// A false result may be a stored false, a missing answer or an unreadable one;
    /// GetStringFirebaseRemoteConfig keeps the missing case apart by answering null.
    /// </summary>
    public bool GetBooleanFirebaseRemoteConfig(string key, string namespaceValue) =>
        ReadBool("getBooleanFirebaseRemoteConfig", CallNativeText("getBooleanFirebaseRemoteConfig", key, namespaceValue));
    /// <summary>
    /// The number is read with the invariant culture, whatever the device's language: "0.5" gives
    /// 0.5, while "0,5" is refused and gives 0 with a warning.
    /// </summary>
    public double GetDoubleFirebaseRemoteConfig(string key, string namespaceValue) =>
        ReadDouble("getDoubleFirebaseRemoteConfig", CallNativeText("getDoubleFirebaseRemoteConfig", key, namespaceValue));
    /// <summary>
    /// Only whole numbers are accepted. The text " 42 " is trimmed and gives 42, but "3.0" has a
    /// decimal point and gives 0 with a warning.
    /// </summary>
    public long GetLongFirebaseRemoteConfig(string key, string namespaceValue) =>
        ReadLong("getLongFirebaseRemoteConfig", CallNativeText("getLongFirebaseRemoteConfig", key, namespaceValue));
    public string? GetStringFirebaseRemoteConfig(string key, string namespaceValue) => CallNativeText("getStringFirebaseRemoteConfig", key, namespaceValue);

    public void EnablePushNotifications() => CallNativeMethod("enableNotifications");
    public void DisablePushNotifications() => CallNativeMethod("disableNotification");
    /// <summary>
    /// Clearing also answers a text, so it goes through CallNativeText, and the result may be null.
    /// </summary>
    public string? clearLog() => CallNativeText("clearLog");
    public string? getLog() => CallNativeText("getLog");
    /// <summary>
    /// The permission is a full Android name, such as the constants in Permissions, and is not
    /// checked here. The method returns nothing, so its end does not mean that the permission was
    /// granted.
    /// </summary>
    public void RequestDangerousPermission(string permission, string rationale, string denyRationale) =>
        CallNativeMethod("requestDangerousPermission", permission, rationale, denyRationale);
    public void SetProductionEnvironment() => CallNativeMethod("setProductionEnvironment");
    public void SetStagingEnvironment() => CallNativeMethod("setStagingEnvironment");
}
