/*
 * Wraps the push reward inside the data field of PushNotificationRewardResponse.
 */
namespace Flume.Game.PublisherSdk;

public class PushRewardEventData
{
    public NotificationRewardData? eventData;
}
