/*
 * Routes native messages to game callbacks. Velk.Update calls the message bus every frame, and the
 * Messages table maps a message name to a small delegate that calls the method of the same name
 * here. That method forwards to a fire method on a callback holder reached through Instance. Two
 * paths differ: a permission answer goes to Instance itself, and a generic answer is parsed here
 * first. A new message needs both a method and a table entry; names are compared ordinally, so
 * "adStart" does not match "AdStart".
 */
namespace Flume.Game.PublisherSdk;

// The native SDK's messages: each hands its payload, unchanged, to the fire method of its feature's callback holder.
public partial class Velk
{
    /// <summary>The message methods by name, for the message bus: no reflection per message.</summary>
    internal static readonly IReadOnlyDictionary<string, Action<Velk, string?>> Messages = new Dictionary<string, Action<Velk, string?>>(StringComparer.Ordinal)
    {
        ["AdAvailable"] = static (v, p) => v.AdAvailable(p),
        ["AdNotAvailable"] = static (v, p) => v.AdNotAvailable(p),
        ["AdStart"] = static (v, _) => v.AdStart(),
        ["AdFinished"] = static (v, p) => v.AdFinished(p),
        ["OpenParentalGate"] = static (v, _) => v.OpenParentalGate(),
        ["PrivacyPolicyStatus"] = static (v, p) => v.PrivacyPolicyStatus(p),
        ["AgeGateStatus"] = static (v, p) => v.AgeGateStatus(p),
        ["UserIdChangeRequest"] = static (v, p) => v.UserIdChangeRequest(p),
        ["UserIdChangeCompleted"] = static (v, _) => v.UserIdChangeCompleted(),
        ["GameVersionStatus"] = static (v, p) => v.GameVersionStatus(p),
        ["ConfigUpdated"] = static (v, _) => v.ConfigUpdated(),
        ["ConfigError"] = static (v, p) => v.ConfigError(p),
        ["FirebaseRemoteConfigUpdated"] = static (v, _) => v.FirebaseRemoteConfigUpdated(),
        ["VelkGameDataAvailable"] = static (v, _) => v.VelkGameDataAvailable(),
        ["VelkGameDataError"] = static (v, p) => v.VelkGameDataError(p),
        ["MissionConfigurationAvailable"] = static (v, _) => v.MissionConfigurationAvailable(),
        ["MissionConfigurationNotAvailable"] = static (v, _) => v.MissionConfigurationNotAvailable(),
        ["MissionConfigurationError"] = static (v, p) => v.MissionConfigurationError(p),
        ["PlayerDataUpdated"] = static (v, p) => v.PlayerDataUpdated(p),
        ["PlayerDataNewUniqueItem"] = static (v, p) => v.PlayerDataNewUniqueItem(p),
        ["PlayerDataEmptyGacha"] = static (v, _) => v.PlayerDataEmptyGacha(),
        ["GameStateUpdated"] = static (v, p) => v.GameStateUpdated(p),
        ["OtherUsersGameStateLoaded"] = static (v, p) => v.OtherUsersGameStateLoaded(p),
        ["MissionDataUpdated"] = static (v, p) => v.MissionDataUpdated(p),
        ["UserDataMergeConflict"] = static (v, p) => v.UserDataMergeConflict(p),
        ["UserDataMergeSuccessful"] = static (v, _) => v.UserDataMergeSuccessful(),
        ["UserDataMergeFailed"] = static (v, p) => v.UserDataMergeFailed(p),
        ["UserDataHandleMerge"] = static (v, p) => v.UserDataHandleMerge(p),
        ["UserDataSyncError"] = static (v, _) => v.UserDataSyncError(),
        ["UserDataLockError"] = static (v, _) => v.UserDataLockError(),
        ["UserDataError"] = static (v, p) => v.UserDataError(p),
        ["UserDataAvailable"] = static (v, _) => v.UserDataAvailable(),
        ["SplashScreenOpen"] = static (v, _) => v.SplashScreenOpen(),
        ["SplashScreenAvailable"] = static (v, p) => v.SplashScreenAvailable(p),
        ["SplashScreenNotAvailable"] = static (v, _) => v.SplashScreenNotAvailable(),
        ["SplashScreenClosed"] = static (v, _) => v.SplashScreenClosed(),
        ["SplashScreenOpenShop"] = static (v, _) => v.SplashScreenOpenShop(),
        ["SplashScreenData"] = static (v, p) => v.SplashScreenData(p),
        ["SplashScreenError"] = static (v, p) => v.SplashScreenError(p),
        ["DailyBonusOpen"] = static (v, _) => v.DailyBonusOpen(),
        ["DailyBonusAvailable"] = static (v, p) => v.DailyBonusAvailable(p),
        ["DailyBonusNotAvailable"] = static (v, _) => v.DailyBonusNotAvailable(),
        ["DailyBonusClosed"] = static (v, _) => v.DailyBonusClosed(),
        ["DailyBonusReward"] = static (v, p) => v.DailyBonusReward(p),
        ["DailyBonusError"] = static (v, p) => v.DailyBonusError(p),
        ["DeepLinkReceived"] = static (v, p) => v.DeepLinkReceived(p),
        ["RewardTokenReceived"] = static (v, p) => v.RewardTokenReceived(p),
        ["RewardTokenClaimed"] = static (v, p) => v.RewardTokenClaimed(p),
        ["RewardTokenClaimFailed"] = static (v, p) => v.RewardTokenClaimFailed(p),
        ["ImageLoadSuccess"] = static (v, p) => v.ImageLoadSuccess(p),
        ["ImageLoadFailed"] = static (v, p) => v.ImageLoadFailed(p),
        ["ImagePreloadingCompleted"] = static (v, _) => v.ImagePreloadingCompleted(),
        ["ServerTimeRequestSuccess"] = static (v, p) => v.ServerTimeRequestSuccess(p),
        ["ServerTimeRequestFailed"] = static (v, p) => v.ServerTimeRequestFailed(p),
        ["LiveEventAvailable"] = static (v, _) => v.LiveEventAvailable(),
        ["LiveEventStageOpen"] = static (v, _) => v.LiveEventStageOpen(),
        ["LiveEventStageClosed"] = static (v, _) => v.LiveEventStageClosed(),
        ["LiveEventNotAvailable"] = static (v, _) => v.LiveEventNotAvailable(),
        ["LiveEventCompleted"] = static (v, _) => v.LiveEventCompleted(),
        ["LiveEventError"] = static (v, p) => v.LiveEventError(p),
        ["LiveEventReward"] = static (v, p) => v.LiveEventReward(p),
        ["LiveEventUsedExternalItems"] = static (v, p) => v.LiveEventUsedExternalItems(p),
        ["LiveEventMetRequirements"] = static (v, p) => v.LiveEventMetRequirements(p),
        ["LoginSuccessful"] = static (v, p) => v.LoginSuccessful(p),
        ["LoginFailed"] = static (v, p) => v.LoginFailed(p),
        ["RequestLogin"] = static (v, _) => v.RequestLogin(),
        ["LogoutSuccessful"] = static (v, _) => v.LogoutSuccessful(),
        ["LogoutFailed"] = static (v, p) => v.LogoutFailed(p),
        ["AuthenticationError"] = static (v, p) => v.AuthenticationError(p),
        ["PackagesAvailable"] = static (v, _) => v.PackagesAvailable(),
        ["PackagesNotAvailable"] = static (v, _) => v.PackagesNotAvailable(),
        ["PromotionsAvailable"] = static (v, _) => v.PromotionsAvailable(),
        ["PromotionsNotAvailable"] = static (v, _) => v.PromotionsNotAvailable(),
        ["PromotionAmountBought"] = static (v, p) => v.PromotionAmountBought(p),
        ["TieredEventsAvailable"] = static (v, _) => v.TieredEventsAvailable(),
        ["TieredEventsNotAvailable"] = static (v, _) => v.TieredEventsNotAvailable(),
        ["TieredEventProgressOpen"] = static (v, _) => v.TieredEventProgressOpen(),
        ["TieredEventProgressClosed"] = static (v, _) => v.TieredEventProgressClosed(),
        ["TieredEventUpdated"] = static (v, p) => v.TieredEventUpdated(p),
        ["TieredEventsError"] = static (v, p) => v.TieredEventsError(p),
        ["AssetBundlesAvailable"] = static (v, _) => v.AssetBundlesAvailable(),
        ["AssetBundlesNotAvailable"] = static (v, _) => v.AssetBundlesNotAvailable(),
        ["PermissionResponse"] = static (v, p) => v.PermissionResponse(p),
        ["OnResponseReceived"] = static (v, p) => v.OnResponseReceived(p),
    };

    /// <summary>
    /// From here on, each forwarder reads Instance at the moment of the call and keeps nothing, so
    /// it uses the holder that Instance exposes then. Nothing is checked for null on the way:
    /// Instance and its holder must exist before the message arrives. As an example, "AdAvailable"
    /// with payload "x" runs the table's delegate, then this method, then fireAdAvailable("x").
    /// </summary>
    public void AdAvailable(string? payload) => Instance.AdvertisementCallbacks.fireAdAvailable(payload);
    public void AdNotAvailable(string? payload) => Instance.AdvertisementCallbacks.fireAdNotAvailable(payload);
    /// <summary>
    /// The native start message has no use for a payload: the table's delegate discards whatever
    /// came with it. The same holds for each method here without a parameter.
    /// </summary>
    public void AdStart() => Instance.AdvertisementCallbacks.fireAdStart();
    public void AdFinished(string? payload) => Instance.AdvertisementCallbacks.fireAdFinished(payload);
    /// <summary>
    /// The parental gate request shares the advertisement holder, so its listeners are found there
    /// and not with the age gate's.
    /// </summary>
    public void OpenParentalGate() => Instance.AdvertisementCallbacks.fireOpenParentalGate();
    /// <summary>
    /// The privacy policy and the age gate each have a holder of their own; the status text is
    /// passed on unparsed, so its meaning is settled by the holder.
    /// </summary>
    public void PrivacyPolicyStatus(string? payload) => Instance.PrivacyPolicyCallbacks.firePrivacyPolicyStatus(payload);
    public void AgeGateStatus(string? payload) => Instance.AgeGateCallbacks.fireAgeGateStatus(payload);
    /// <summary>
    /// User id changes and the game version status all go to the initialization holder. The request
    /// carries a payload, but the completion does not, so a listener that needs the details must
    /// take them from the request.
    /// </summary>
    public void UserIdChangeRequest(string? payload) => Instance.InitializationCallbacks.fireUserIdChangeRequest(payload);
    public void UserIdChangeCompleted() => Instance.InitializationCallbacks.fireUserIdChangeCompleted();
    public void GameVersionStatus(string? payload) => Instance.InitializationCallbacks.fireGameVersionStatus(payload);
    /// <summary>
    /// The update message says only that the configuration changed; a listener has to fetch the new
    /// values itself. Only the error carries a payload.
    /// </summary>
    public void ConfigUpdated() => Instance.ConfigCallbacks.fireConfigUpdated();
    public void ConfigError(string? payload) => Instance.ConfigCallbacks.fireConfigError(payload);
    /// <summary>
    /// Remote config updates share the config holder but use their own fire method, so listeners
    /// can tell them from fireConfigUpdated.
    /// </summary>
    public void FirebaseRemoteConfigUpdated() => Instance.ConfigCallbacks.fireFirebaseRemoteConfigUpdated();
    /// <summary>
    /// Availability comes without the data, as with the configuration above; the error brings its
    /// payload.
    /// </summary>
    public void VelkGameDataAvailable() => Instance.GameDataCallbacks.fireVelkGameDataAvailable();
    public void VelkGameDataError(string? payload) => Instance.GameDataCallbacks.fireVelkGameDataError(payload);
    /// <summary>
    /// These three concern the mission configuration and go to the missions holder. The player's
    /// mission data takes another route: see MissionDataUpdated, which goes to the user data
    /// holder.
    /// </summary>
    public void MissionConfigurationAvailable() => Instance.MissionsCallbacks.fireMissionConfigurationAvailable();
    public void MissionConfigurationNotAvailable() => Instance.MissionsCallbacks.fireMissionConfigurationNotAvailable();
    public void MissionConfigurationError(string? payload) => Instance.MissionsCallbacks.fireMissionConfigurationError(payload);
    /// <summary>
    /// Start of the user data group, which runs to UserDataAvailable and shares one holder.
    /// Payloads pass through as text, null included, so any parsing and its failures belong to the
    /// holder or its listeners.
    /// </summary>
    public void PlayerDataUpdated(string? payload) => Instance.UserDataCallbacks.firePlayerDataUpdated(payload);
    public void PlayerDataNewUniqueItem(string? payload) => Instance.UserDataCallbacks.firePlayerDataNewUniqueItem(payload);
    public void PlayerDataEmptyGacha() => Instance.UserDataCallbacks.firePlayerDataEmptyGacha();
    public void GameStateUpdated(string? payload) => Instance.UserDataCallbacks.fireGameStateUpdated(payload);
    /// <summary>
    /// Uses a different fire method from GameStateUpdated, which keeps other users' states from
    /// being taken for the player's own.
    /// </summary>
    public void OtherUsersGameStateLoaded(string? payload) => Instance.UserDataCallbacks.fireOtherUsersGameStateLoaded(payload);
    /// <summary>
    /// Sent to the user data holder and not to the missions holder, despite its name; a listener
    /// registered only with MissionsCallbacks does not get it from here.
    /// </summary>
    public void MissionDataUpdated(string? payload) => Instance.UserDataCallbacks.fireMissionDataUpdated(payload);
    /// <summary>
    /// The merge messages are independent forwards: no state is kept here between a conflict and
    /// its success or failure, and no order is enforced. Code that needs to link them must remember
    /// the conflict itself.
    /// </summary>
    public void UserDataMergeConflict(string? payload) => Instance.UserDataCallbacks.fireUserDataMergeConflict(payload);
    public void UserDataMergeSuccessful() => Instance.UserDataCallbacks.fireUserDataMergeSuccessful();
    public void UserDataMergeFailed(string? payload) => Instance.UserDataCallbacks.fireUserDataMergeFailed(payload);
    public void UserDataHandleMerge(string? payload) => Instance.UserDataCallbacks.fireUserDataHandleMerge(payload);
    /// <summary>
    /// Sync and lock errors are told apart by their fire method alone, since neither has a payload;
    /// the general UserDataError below carries one.
    /// </summary>
    public void UserDataSyncError() => Instance.UserDataCallbacks.fireUserDataSyncError();
    public void UserDataLockError() => Instance.UserDataCallbacks.fireUserDataLockError();
    public void UserDataError(string? payload) => Instance.UserDataCallbacks.fireUserDataError(payload);
    public void UserDataAvailable() => Instance.UserDataCallbacks.fireUserDataAvailable();
    /// <summary>
    /// The splash screen messages share one holder. Available, data and error bring a payload;
    /// open, not available, closed and open shop are bare signals.
    /// </summary>
    public void SplashScreenOpen() => Instance.SplashScreenCallbacks.fireSplashScreenOpen();
    public void SplashScreenAvailable(string? payload) => Instance.SplashScreenCallbacks.fireSplashScreenAvailable(payload);
    public void SplashScreenNotAvailable() => Instance.SplashScreenCallbacks.fireSplashScreenNotAvailable();
    public void SplashScreenClosed() => Instance.SplashScreenCallbacks.fireSplashScreenClosed();
    public void SplashScreenOpenShop() => Instance.SplashScreenCallbacks.fireSplashScreenOpenShop();
    public void SplashScreenData(string? payload) => Instance.SplashScreenCallbacks.fireSplashScreenData(payload);
    public void SplashScreenError(string? payload) => Instance.SplashScreenCallbacks.fireSplashScreenError(payload);
    /// <summary>
    /// DailyBonusHelper.ShowDailyBonus calls the same fire method directly after filling its
    /// screen, so listeners can be told of an opening either by a native message or by the
    /// engine-side screen.
    /// </summary>
    public void DailyBonusOpen() => Instance.DailyBonusCallbacks.fireDailyBonusOpen();
    public void DailyBonusAvailable(string? payload) => Instance.DailyBonusCallbacks.fireDailyBonusAvailable(payload);
    public void DailyBonusNotAvailable() => Instance.DailyBonusCallbacks.fireDailyBonusNotAvailable();
    /// <summary>
    /// DailyBonusHelper.CloseDailyBonus also fires this directly. CollectDailyBonusReward does not:
    /// it destroys the screen without firing a closed event of its own.
    /// </summary>
    public void DailyBonusClosed() => Instance.DailyBonusCallbacks.fireDailyBonusClosed();
    /// <summary>
    /// Delivers the result of an earlier collect request. DailyBonusHelper has already asked for
    /// its screen to be destroyed by then, so a listener should not depend on that screen still
    /// being there.
    /// </summary>
    public void DailyBonusReward(string? payload) => Instance.DailyBonusCallbacks.fireDailyBonusReward(payload);
    public void DailyBonusError(string? payload) => Instance.DailyBonusCallbacks.fireDailyBonusError(payload);
    /// <summary>
    /// Reward tokens travel with deep links: the token messages below use this same holder, each
    /// with a separate fire method for received, claimed and failed.
    /// </summary>
    public void DeepLinkReceived(string? payload) => Instance.DeepLinkCallbacks.fireDeepLinkReceived(payload);
    public void RewardTokenReceived(string? payload) => Instance.DeepLinkCallbacks.fireRewardTokenReceived(payload);
    public void RewardTokenClaimed(string? payload) => Instance.DeepLinkCallbacks.fireRewardTokenClaimed(payload);
    public void RewardTokenClaimFailed(string? payload) => Instance.DeepLinkCallbacks.fireRewardTokenClaimFailed(payload);
    /// <summary>
    /// Success and failure each carry a payload for the holder to interpret, while the end of
    /// preloading is a bare signal that does not say which images loaded.
    /// </summary>
    public void ImageLoadSuccess(string? payload) => Instance.ImageLoadingCallbacks.fireImageLoadSuccess(payload);
    public void ImageLoadFailed(string? payload) => Instance.ImageLoadingCallbacks.fireImageLoadFailed(payload);
    public void ImagePreloadingCompleted() => Instance.ImageLoadingCallbacks.fireImagePreloadingCompleted();
    /// <summary>
    /// Both outcomes carry text. The time is not parsed here, so a malformed value passes through
    /// this method unnoticed and shows up only where it is read.
    /// </summary>
    public void ServerTimeRequestSuccess(string? payload) => Instance.ServerTimeCallbacks.fireServerTimeRequestSuccess(payload);
    public void ServerTimeRequestFailed(string? payload) => Instance.ServerTimeCallbacks.fireServerTimeRequestFailed(payload);
    /// <summary>
    /// Live events split in two: the five state signals from here to LiveEventCompleted have no
    /// payload, and the four messages from LiveEventError on pass theirs along.
    /// </summary>
    public void LiveEventAvailable() => Instance.LiveEventCallbacks.fireLiveEventAvailable();
    public void LiveEventStageOpen() => Instance.LiveEventCallbacks.fireLiveEventStageOpen();
    public void LiveEventStageClosed() => Instance.LiveEventCallbacks.fireLiveEventStageClosed();
    public void LiveEventNotAvailable() => Instance.LiveEventCallbacks.fireLiveEventNotAvailable();
    public void LiveEventCompleted() => Instance.LiveEventCallbacks.fireLiveEventCompleted();
    public void LiveEventError(string? payload) => Instance.LiveEventCallbacks.fireLiveEventError(payload);
    public void LiveEventReward(string? payload) => Instance.LiveEventCallbacks.fireLiveEventReward(payload);
    public void LiveEventUsedExternalItems(string? payload) => Instance.LiveEventCallbacks.fireLiveEventUsedExternalItems(payload);
    public void LiveEventMetRequirements(string? payload) => Instance.LiveEventCallbacks.fireLiveEventMetRequirements(payload);
    /// <summary>
    /// Login, logout and authentication errors share the social login holder. LogoutSuccessful and
    /// RequestLogin carry nothing; the others pass their payload.
    /// </summary>
    public void LoginSuccessful(string? payload) => Instance.SocialLoginCallbacks.fireLoginSuccessful(payload);
    public void LoginFailed(string? payload) => Instance.SocialLoginCallbacks.fireLoginFailed(payload);
    public void RequestLogin() => Instance.SocialLoginCallbacks.fireRequestLogin();
    public void LogoutSuccessful() => Instance.SocialLoginCallbacks.fireLogoutSuccessful();
    public void LogoutFailed(string? payload) => Instance.SocialLoginCallbacks.fireLogoutFailed(payload);
    /// <summary>
    /// Kept apart from LoginFailed: a listener that handles only failed logins is not called for
    /// this one.
    /// </summary>
    public void AuthenticationError(string? payload) => Instance.SocialLoginCallbacks.fireAuthenticationError(payload);
    /// <summary>
    /// Packages and promotions have separate holders, though both signal availability without a
    /// payload; listeners must look up the contents elsewhere.
    /// </summary>
    public void PackagesAvailable() => Instance.PackagesCallbacks.firePackagesAvailable();
    public void PackagesNotAvailable() => Instance.PackagesCallbacks.firePackagesNotAvailable();
    public void PromotionsAvailable() => Instance.PromotionsCallbacks.firePromotionsAvailable();
    public void PromotionsNotAvailable() => Instance.PromotionsCallbacks.firePromotionsNotAvailable();
    /// <summary>
    /// The one promotion message with a payload, forwarded as raw text and not converted to a
    /// number here.
    /// </summary>
    public void PromotionAmountBought(string? payload) => Instance.PromotionsCallbacks.firePromotionAmountBought(payload);
    /// <summary>
    /// Availability and progress screen signals are bare; only the update and the error that follow
    /// them carry a payload.
    /// </summary>
    public void TieredEventsAvailable() => Instance.TieredEventsCallbacks.fireTieredEventsAvailable();
    public void TieredEventsNotAvailable() => Instance.TieredEventsCallbacks.fireTieredEventsNotAvailable();
    public void TieredEventProgressOpen() => Instance.TieredEventsCallbacks.fireTieredEventProgressOpen();
    public void TieredEventProgressClosed() => Instance.TieredEventsCallbacks.fireTieredEventProgressClosed();
    public void TieredEventUpdated(string? payload) => Instance.TieredEventsCallbacks.fireTieredEventUpdated(payload);
    public void TieredEventsError(string? payload) => Instance.TieredEventsCallbacks.fireTieredEventsError(payload);
    /// <summary>
    /// Tells listeners that bundles can be looked up, but not which ones. The list itself is
    /// wrapped by AssetBundlesHelper, whose constructor takes it as an argument.
    /// </summary>
    public void AssetBundlesAvailable() => Instance.AssetBundlesCallbacks.fireAssetBundlesAvailable();
    public void AssetBundlesNotAvailable() => Instance.AssetBundlesCallbacks.fireAssetBundlesNotAvailable();

    /// <summary>A permission answer, for the implementation object itself.</summary>
    public void PermissionResponse(string? payload) => Instance.firePermissionResponse(payload);

    /// <summary>A generic answer; only a push-notification reward is passed on, any other type is dropped.</summary>
    public void OnResponseReceived(string? payload)
    {
        // The payload is parsed twice: first as the general response, just to learn its type, and
        // later as the specific reward. A null result, as from the JSON text "null", is treated as
        // a broken message and throws.
        var response = JsonHelper.getObjectFromJson<VelkResponse>(payload)
            ?? throw new FormatException("OnResponseReceived: the payload is null");
        // A missing type throws, while a type that is present but unknown is quietly dropped by
        // the next test.
        var type = response.type ?? throw new FormatException("OnResponseReceived: the response has no type");
        if (type.Trim().ToLowerInvariant() != "notificationreward") return;
        // Reads the same text again as the reward type, so the specific fields are only needed in
        // payloads that passed the type test.
        var reward = JsonHelper.getObjectFromJson<PushNotificationRewardResponse>(payload);
        // Unlike the first parse, a null here ends quietly with no event. The object goes through
        // fireOnRewardEvent, so push rewards arrive at the advertisement holder already parsed,
        // where the other messages arrive as text.
        if (reward != null) fireOnRewardEvent(reward);
    }

    /// <summary>Passes a push-notification reward to the ad callbacks.</summary>
    public void fireOnRewardEvent(PushNotificationRewardResponse response) => Instance.AdvertisementCallbacks.fireOnRewardEvent(response);
}
