/*
 * Forwards showing, scheduling and cancelling of notifications to the platform's implementation,
 * which is looked up again on each call and not kept. The id given when scheduling is the one to
 * cancel by.
 */
namespace Flume.Game.Services;

using System.Globalization;
using Flume.Game.Core;

/// <summary>The app-wide front of the device's local notifications.</summary>
public partial class LocalNotifications : Singleton<LocalNotifications>
{
    static ILocalNotificationPlatform Platform => PlatformServices.Notifications;

    public void ShowLocalNotification(int id, string title, string message) => Platform.ShowLocalNotification(id, title, message);

    public void ScheduleNotification(int id, string title, string message, int waitInSeconds)
    {
        // The due time is worked out for the debug line only; the platform is given the wait in
        // seconds, not a clock time.
        if (GameController.debugMessagesActive)
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Sheduling notification title : '{0}' , for seconds : {1} , at: {2}",
                title, waitInSeconds, WallClock.Now.AddSeconds(waitInSeconds)));
        Platform.ScheduleNotification(id, title, message, waitInSeconds);
    }

    public void CancelScheduledNotification(int id) => Platform.CancelScheduledNotification(id);

    public void CancelAllScheduledNotifications() => Platform.CancelAllScheduledNotifications();

    public void ClearAllLocalNotifications() => Platform.ClearAllLocalNotifications();
}
