namespace Flume.Game.Services;

using Flume.Game.Core;

/// <summary>The free-ride reminders. Nothing schedules them any more; start-up cancels whatever an older build left.</summary>
public static class FreeRideNotificationHandler
{
    public const int C_NOTIFICATION_ID_ONE_HOUR = 4;
    public const int C_NOTIFICATION_ID_ONE_DAY = 5;
    public const int C_NOTIFICATION_ID_DAY_TWO = 6;
    public const int C_NOTIFICATION_ID_DAY_SEVEN = 11;

    /// <summary>
    /// Cancels ids 4 to 11, in that order. Called while the game controller is made, before the start-up chain has
    /// created the notifications front, so it goes to the platform itself rather than create the front early.
    /// </summary>
    public static void CancelScheduledNotifications()
    {
        var notifications = PlatformServices.Notifications;
        for (int id = C_NOTIFICATION_ID_ONE_HOUR; id <= C_NOTIFICATION_ID_DAY_SEVEN; id++) notifications.CancelScheduledNotification(id);
    }
}
