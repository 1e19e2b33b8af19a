/*
 * Holds preview values twice: instance fields that are set on one Velk component, and statics that
 * can be read without one. InitEditor copies the first set into the second, so a static keeps its
 * old value until InitEditor runs again.
 */
namespace Flume.Game.PublisherSdk;

// Values of a desktop preview run of the SDK; nothing on the device reads them.
public partial class Velk
{
    public enum DailyBonusRewardTypeEnum { CURRENCY = 0, ITEM = 1, EXTERNAL = 2 }
    public enum LiveEventRewardTypeEnum { CURRENCY = 0, ITEM = 1, EXTERNAL = 2 }
    public enum TokenRewardTypeEnum { CURRENCY = 0, ITEM = 1, EXTERNAL = 2 }
    public enum RewardFeatureTypeEnum { DEEPLINK = 0 }

    public string? velkUserIdEditor, bundleIdEditor, currencyName, currencyId, reward, dailyBonusId, dailyBonusExternalId, dailyBonusAmount;
    /// <summary>
    /// The reward type choices have no static counterpart, so InitEditor leaves them on the
    /// instance.
    /// </summary>
    public DailyBonusRewardTypeEnum DailyBonusRewardType;
    public string? liveEventRewardId, liveEventExternalRewardId, liveEventRewardAmount;
    public LiveEventRewardTypeEnum LiveEventRewardType;
    public string? rewardToken;
    public RewardFeatureTypeEnum RewardFeatureType;
    public string? tokenRewardId, tokenExternalRewardId, tokenRewardAmount;
    public TokenRewardTypeEnum TokenRewardType;

    /// <summary>
    /// Shared by all Velk instances: the last InitEditor call wins. VelkUserIdEditor has to be set
    /// separately.
    /// </summary>
    public static string? VelkUserIdEditor, BundleIdEditor, CurrencyName, CurrencyId, Reward, DailyBonusId, DailyBonusExternalId, DailyBonusAmount;
    public static string? LiveEventRewardId, LiveEventExternalRewardId, LiveEventRewardAmount, RewardToken, TokenRewardId, TokenExternalRewardId, TokenRewardAmount;

    /// <summary>Copies the preview values into the statics (the user id is not among them).</summary>
    public void InitEditor()
    {
        // Plain assignment, so an unset (null) instance field also clears its static. A new
        // preview value needs a field, a static and a line here.
        BundleIdEditor = bundleIdEditor;
        CurrencyName = currencyName;
        CurrencyId = currencyId;
        Reward = reward;
        DailyBonusId = dailyBonusId;
        DailyBonusExternalId = dailyBonusExternalId;
        DailyBonusAmount = dailyBonusAmount;
        LiveEventRewardId = liveEventRewardId;
        LiveEventExternalRewardId = liveEventExternalRewardId;
        LiveEventRewardAmount = liveEventRewardAmount;
        RewardToken = rewardToken;
        TokenRewardId = tokenRewardId;
        TokenExternalRewardId = tokenExternalRewardId;
        TokenRewardAmount = tokenRewardAmount;
    }
}
