/*
 * Checks when reminders for the end of a daily challenge period are scheduled and under which ids.
 * Settings puts the four governing values into the data sheet, ScheduleChallengeNotifications
 * reads them, and the faked notification service records what is pending and which calls it
 * received. The expected waits are seconds counted from the host's clock, so they depend on its
 * noon start.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class NotificationsHandlerTests : EngineTest
{
    readonly PlatformFakes platform;

    public NotificationsHandlerTests() => platform = PlatformFakes.Install();

    // The host starts at 12:00 UTC.
    void Settings(int count, int waitMinutes, int beforeMinutes, int periodHours)
    {
        // Rows go in at the front, ahead of any row the sheet already holds for the same key.
        var settings = GameController.DataSheet.Settings.settings;
        settings.Insert(0, new DataSetting { key = DataSettingIdentifier.AmountOfChallengeToSchedule, value = count.ToString() });
        settings.Insert(0, new DataSetting { key = DataSettingIdentifier.MinimalMinutesToWaitUntilSendingNotification, value = waitMinutes.ToString() });
        settings.Insert(0, new DataSetting { key = DataSettingIdentifier.NotifyMinutesBeforeChallengeEnds, value = beforeMinutes.ToString() });
        settings.Insert(0, new DataSetting { key = DataSettingIdentifier.DailyChallengeServerResetAfterHours, value = periodHours.ToString() });
    }

    int[] Waits() => platform.Notifications.Pending.Values.Select(p => p.waitInSeconds).ToArray();

    [Fact]
    public void Each_daily_period_end_gets_a_reminder_half_an_hour_before_it_under_ids_from_230()
    {
        Settings(count: 3, waitMinutes: 10, beforeMinutes: 30, periodHours: 24);
        NotificationsHandler.ScheduleChallengeNotifications();
        Assert.Equal([230, 231, 232], platform.Notifications.Pending.Keys);
        Assert.Equal([41400, 41400 + 86400, 41400 + 2 * 86400], Waits()); // 23:30 each day
        // Old reminders are cancelled before new ones are scheduled, so the first recorded call is
        // a cancel.
        Assert.Equal("Cancel(230)", platform.Notifications.Calls[0]);
    }

    [Fact]
    public void Period_ends_in_the_small_hours_get_no_reminder_and_the_ids_close_up()
    {
        Settings(count: 4, waitMinutes: 10, beforeMinutes: 30, periodHours: 6);
        NotificationsHandler.ScheduleChallengeNotifications();
        // Ends at 18:00, 0:00, 6:00 and 12:00: the one before 6:00 would ring at 5:30 and is dropped.
        Assert.Equal([230, 231, 232], platform.Notifications.Pending.Keys);
        // From 12:00, 17:30 is 5.5 hours or 19800 s, 23:30 is 41400 s and 11:30 the next day is
        // 84600 s. The dropped 5:30 would have been 63000 s; its id is not left free, so three
        // reminders use 230 to 232.
        Assert.Equal([19800, 41400, 84600], Waits());
    }

    [Theory]
    [InlineData(0, 24)]
    [InlineData(3, 0)]
    public void Settings_without_a_count_or_a_period_schedule_nothing(int count, int periodHours)
    {
        Settings(count, waitMinutes: 10, beforeMinutes: 30, periodHours);
        NotificationsHandler.ScheduleChallengeNotifications();
        // Calls is empty, so with a zero count or period even the cancelling is skipped.
        Assert.Empty(platform.Notifications.Calls);
    }
}
