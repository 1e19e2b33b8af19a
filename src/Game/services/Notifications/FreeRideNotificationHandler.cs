namespace Flume.Game.Services;

/// <summary>The free-ride reminders (local notification ids 4 to 11). Kept as requests until a notification service exists.</summary>
public static class FreeRideNotificationHandler
{
    public static readonly EventRecorder Requests = new();

    static FreeRideNotificationHandler() => EngineStatics.RegisterReset(Requests.Clear);

    public static void CancelScheduledNotifications() => Requests.Record(nameof(CancelScheduledNotifications));
}
