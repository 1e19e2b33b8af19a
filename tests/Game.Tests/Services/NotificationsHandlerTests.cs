/*
 * Checks when the challenge and daily bonus reminders ring and under which ids, by reading the
 * waits that the fake notification service has pending. Settings writes the four sheet values the
 * challenge schedule depends on and must run before ScheduleChallengeNotifications. Expected waits
 * are seconds from the host's clock, which some tests move or shift to another local time first.
 * Challenge reminders take ids from 230 upwards, and the daily bonus uses 20.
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
        // Rows go in at index 0 so that they stand ahead of any row the sheet already has for the
        // same key.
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
        // The first period ends at midnight, 43200 seconds after noon; less 30 minutes (1800) that
        // is 41400. Each later one adds a day of 86400.
        Assert.Equal([41400, 41400 + 86400, 41400 + 2 * 86400], Waits()); // 23:30 each day
        Assert.Equal("Cancel(230)", platform.Notifications.Calls[0]);
    }

    [Fact]
    public void A_reminder_left_by_an_earlier_run_under_a_higher_id_is_cleared_before_scheduling()
    {
        var notifications = LocalNotifications.Instance!;
        // Four challenges could use only ids 230 to 233, so 234 would never be overwritten by the
        // new schedule and has to be cancelled explicitly.
        notifications.ScheduleNotification(234, "old", "old", 100);
        notifications.ScheduleNotification(231, "old", "old", 100);
        Settings(count: 4, waitMinutes: 10, beforeMinutes: 30, periodHours: 6);
        NotificationsHandler.ScheduleChallengeNotifications();
        Assert.Equal([230, 231, 232], platform.Notifications.Pending.Keys);
        Assert.DoesNotContain(platform.Notifications.Pending.Values, p => p.title == "old");
    }

    [Theory]
    [InlineData(2, 15, 30 * 3600)] // tomorrow 02:15 moves to 08:15
    [InlineData(14, 10, 24 * 3600)]
    [InlineData(23, 30, 24 * 3600)]
    [InlineData(7, 59, 25 * 3600)] // tomorrow 07:59 moves to 08:59
    public void The_daily_bonus_reminder_rings_tomorrow_at_the_same_time_but_never_before_eight(int hour, int minute, int wait)
    {
        // The wait is a full day plus whole hours up to eight, keeping the minutes: 02:15 gains 6
        // hours and waits 30, while 07:59 gains one and rings at 08:59, not at 08:00.
        host.ManualWallClock.Set(new DateTime(2026, 3, 10, hour, minute, 0, DateTimeKind.Utc));
        NotificationsHandler.ScheduleDailyBonusNotification();
        Assert.Equal("Cancel(20)", platform.Notifications.Calls[0]);
        Assert.Equal(wait, platform.Notifications.Pending[NotificationsHandler.C_DAILYBONUS_NOTIFICATION_ID].waitInSeconds);
    }

    [Fact]
    public void The_eight_and_nine_oclock_rules_use_local_time_while_period_ends_are_counted_in_utc()
    {
        // 12:00 UTC is 21:00 on a device nine hours ahead: tomorrow's 21:00 local needs no move.
        host.ManualWallClock.LocalOffset = TimeSpan.FromHours(9);
        NotificationsHandler.ScheduleDailyBonusNotification();
        Assert.Equal(24 * 3600, platform.Notifications.Pending[20].waitInSeconds);

        // The period ends at 18:00, 0:00 and 6:00 UTC are 03:00, 09:00 and 15:00 local: only the last one's reminder is after nine.
        Settings(count: 3, waitMinutes: 10, beforeMinutes: 30, periodHours: 6);
        NotificationsHandler.ScheduleChallengeNotifications();
        // The daily bonus under id 20 is still pending from the first half, so it is filtered out.
        // The two dropped reminders use up no id, which leaves 230 for the third.
        Assert.Equal([230], platform.Notifications.Pending.Keys.Where(k => k >= 230));
        // The first end, 18:00 UTC, is 21600 seconds away, so its reminder would wait 19800. Two
        // periods later is 63000 seconds, which is 05:30 UTC or 14:30 local.
        Assert.Equal(19800 + 2 * 21600, platform.Notifications.Pending[230].waitInSeconds);
    }

    [Fact]
    public void Period_ends_in_the_small_hours_get_no_reminder_and_the_ids_close_up()
    {
        Settings(count: 4, waitMinutes: 10, beforeMinutes: 30, periodHours: 6);
        NotificationsHandler.ScheduleChallengeNotifications();
        // Ends at 18:00, 0:00, 6:00 and 12:00: the one before 6:00 would ring at 5:30 and is dropped.
        Assert.Equal([230, 231, 232], platform.Notifications.Pending.Keys);
        // These are 17:30, 23:30 and 11:30 the next day; the missing 63000 is the 5:30 one.
        Assert.Equal([19800, 41400, 84600], Waits());
    }

    [Theory]
    [InlineData(0, 24)]
    [InlineData(3, 0)]
    public void Settings_without_a_count_or_a_period_schedule_nothing(int count, int periodHours)
    {
        Settings(count, waitMinutes: 10, beforeMinutes: 30, periodHours);
        NotificationsHandler.ScheduleChallengeNotifications();
        Assert.Empty(platform.Notifications.Pending);
        // Cancel calls may still be recorded, so only calls that begin with Schedule are ruled
        // out.
        Assert.DoesNotContain(platform.Notifications.Calls, c => c.StartsWith("Schedule"));
    }
}
