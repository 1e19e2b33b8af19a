namespace Flume.Game.Services;

/// <summary>The dates of a ride offered through a notification: when the app first started, when and how often the offer fires.</summary>
[Serializable]
public class NotificationRewardDateData
{
    public long firstStartupDate;
    public long notificationTriggerDate;
    public long triggerDeltaDate;
    public long triggerDeltaDateHour;
    public string rewardRideIdentifier = "";
}
