namespace Flume.Game.Core;

/// <summary>
/// The device's local notifications, which it shows at a set time even while the game is closed. Ids are the
/// game's own integers; scheduling an id again replaces its earlier notification.
/// </summary>
public interface ILocalNotificationPlatform
{
    /// <summary>Shows a notification at once.</summary>
    void ShowLocalNotification(int id, string title, string message);

    /// <summary>Shows a notification after <paramref name="waitInSeconds"/> seconds of wall-clock time.</summary>
    void ScheduleNotification(int id, string title, string message, int waitInSeconds);

    /// <summary>Removes the id's pending notification, if there is one.</summary>
    void CancelScheduledNotification(int id);

    void CancelAllScheduledNotifications();

    /// <summary>Takes every shown notification of the game off the device's list.</summary>
    void ClearAllLocalNotifications();
}
