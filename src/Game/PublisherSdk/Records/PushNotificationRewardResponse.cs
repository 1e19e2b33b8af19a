namespace Flume.Game.PublisherSdk;

/// <summary>A push-notification reward: a response whose type is "notificationreward".</summary>
public class PushNotificationRewardResponse : VelkResponse
{
    public PushRewardEventData? data;
}
