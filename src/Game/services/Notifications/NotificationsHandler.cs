namespace Flume.Game.Services;

/// <summary>The daily challenge's reminders. The desktop has no notification service, so the requests are only kept.</summary>
public static class NotificationsHandler
{
    public static readonly EventRecorder Requests = new();

    static NotificationsHandler() => EngineStatics.RegisterReset(Requests.Clear);

    public static void ScheduleChallengeNotifications() => Requests.Record(nameof(ScheduleChallengeNotifications));
}
