/*
 * Checks that scheduled notifications are kept on disk and shown when due, whether the game was
 * closed or running at that time. A new object on the same folder plays the next run, and the
 * host's clock decides what is due.
 */
namespace Flume.Platform.Tests.Notifications;

using Flume.TestKit;

public sealed class DesktopLocalNotificationsTests : EngineTest
{
    DesktopLocalNotifications Make() => new(Application.persistentDataPath, host.WallClock);

    [Fact]
    public void Scheduled_notifications_outlive_the_game_replace_their_id_and_show_when_due()
    {
        var first = Make();
        first.ScheduleNotification(230, "Daily", "ends soon", 600);
        first.ScheduleNotification(231, "Daily", "ends later", 60);
        first.ScheduleNotification(230, "Daily", "ends in an hour", 3600);

        var second = Make(); // the next run of the game
        // The list is ordered by due time: 231 at 60 s comes before 230, whose second call
        // replaced 600 s with 3600 s.
        Assert.Equal([(231, "ends later"), (230, "ends in an hour")], second.Scheduled.Select(n => (n.id, n.message)));

        // 120 s is past the 60 s of 231 but well short of the 3600 s of 230.
        host.ManualWallClock.Advance(TimeSpan.FromSeconds(120));
        var third = Make(); // 231 came due while the game was closed
        Assert.Equal([230], third.Scheduled.Select(n => n.id));
        Assert.Equal([231], third.Shown.Select(n => n.id));
        Assert.True(log.Contains("Notification 231: Daily: ends later"));

        Assert.Equal(("Daily", "ends later"), PlatformToast.Showing);

        third.CancelScheduledNotification(230);
        third.ClearAllLocalNotifications();
        Assert.Empty(Make().Scheduled);
        Assert.Empty(Make().Shown);
    }

    [Fact]
    public void While_the_game_runs_a_notification_shows_as_a_toast_and_a_log_line_in_the_frame_it_falls_due()
    {
        var notifications = Make();
        // Turns on the check that runs with the frames; the 3 s notification must be absent at 2.5
        // s and showing by 3.5 s.
        notifications.StartDueCheck();
        notifications.ScheduleNotification(20, "Daily bonus", "Your bonus is waiting", 3);
        host.RunFor(2.5f);
        Assert.Null(PlatformToast.Showing);
        host.RunFor(1f);
        Assert.Equal(("Daily bonus", "Your bonus is waiting"), PlatformToast.Showing);
        Assert.True(log.Contains("Notification 20: Daily bonus: Your bonus is waiting"));
        Assert.Empty(notifications.Scheduled);
    }
}
