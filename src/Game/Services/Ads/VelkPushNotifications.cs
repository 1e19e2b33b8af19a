namespace Flume.Game.Services;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.PublisherSdk;

/// <summary>
/// The receiving end of push-notification rewards: each reward the SDK reports becomes a pending key
/// ("push_notification_" and the currency id) that a screen takes with <see cref="PopReward"/>. A key handed out is
/// not taken again until the app has lost the focus.
/// </summary>
public sealed class VelkPushNotifications : Singleton<VelkPushNotifications>
{
    readonly List<string> notificationRewardsCache = new();
    readonly List<string> poppedRewardsCache = new();
    bool subscribed;

    public IReadOnlyList<string> PendingRewards => notificationRewardsCache;

    protected override void Start()
    {
        base.Start();
        Velk.Instance.AdvertisementCallbacks.OnReward += OnVelkPushNotificationReward;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed) Velk.Instance.AdvertisementCallbacks.OnReward -= OnVelkPushNotificationReward;
        base.OnDestroy();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) poppedRewardsCache.Clear();
    }

    /// <summary>The first pending key, or null; it moves to the keys handed out.</summary>
    public string? PopReward()
    {
        if (notificationRewardsCache.Count == 0) return null;
        var key = notificationRewardsCache[0];
        notificationRewardsCache.RemoveAt(0);
        poppedRewardsCache.Add(key);
        return key;
    }

    /// <summary>Feeds a made-up reward of the currency through the handler, as the SDK would.</summary>
    public void SendTestPushNotificationReward(int currencyId) => OnVelkPushNotificationReward(new PushNotificationRewardResponse
    {
        name = "test",
        type = "notificationReward",
        action = "reward",
        message = "test",
        data = new PushRewardEventData { eventData = new NotificationRewardData { currencyId = currencyId, currencyName = "test", reward = 1 } },
    });

    void OnVelkPushNotificationReward(PushNotificationRewardResponse? response)
    {
        var data = response?.data?.eventData;
        if (response == null || data == null)
        {
            Debug.LogError("OnVelkPushNotificationReward has invalidresponse!");
            return;
        }
        if (response.action != "reward")
        {
            Debug.LogError("OnVelkPushNotificationReward got action response that wasn't reward! " + response.action);
            return;
        }
        if (GameController.debugMessagesActive)
            Debug.Log("RewardResponse: " + "Name = " + response.name + ". Message = " + response.message + ". Type = " + response.type + ". Action = " +
                response.action + ". EventData = { " + data.currencyId.ToString(CultureInfo.InvariantCulture) + ", " + data.currencyName + ", " +
                data.reward.ToString(CultureInfo.InvariantCulture) + " } ");
        string key = "push_notification_" + data.currencyId.ToString(CultureInfo.InvariantCulture);
        if (notificationRewardsCache.Contains(key) || poppedRewardsCache.Contains(key)) return;
        notificationRewardsCache.Add(key);
    }
}
