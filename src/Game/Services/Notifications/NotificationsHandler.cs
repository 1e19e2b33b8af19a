namespace Flume.Game.Services;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>Decides which reminders the device shows and when. Every schedule cancels its id first, so it replaces.</summary>
public static class NotificationsHandler
{
    public const int C_DAILYBONUS_NOTIFICATION_ID = 20;
    public const int C_NEWQUESTS_NOTIFICATION_ID = 21;
    public const int C_CLAIMQUESTREWARD_NOTIFICATION_ID = 22;
    /// <summary>The first of the daily-challenge ending reminders; the i-th upcoming period end takes this id plus i.</summary>
    public const int C_CHALLENGE_ENDING_NOTIFICATION_ID = 230;

    /// <summary>
    /// The most challenge reminders kept at once. The ids up to this many are cleared before each scheduling, so a
    /// reminder from an earlier run (with a higher count, or a candidate dropped this time) cannot stay behind.
    /// </summary>
    public const int MaxChallengeNotifications = 24;

    const int FirstReminderHour = 9;
    const int DailyBonusEarliestHour = 8;

    /// <summary>The daily bonus waiting tomorrow at this time of day; a time before 8 o'clock moves into the 8 o'clock hour.</summary>
    public static void ScheduleDailyBonusNotification() => ScheduleDailyBonusNotificationAfterSeconds(SecondsUntilTomorrowAfterEight());

    public static void ScheduleDailyBonusNotificationAfterSeconds(int seconds) =>
        Schedule(C_DAILYBONUS_NOTIFICATION_ID, "menu_dailybonus_title_txt", "notification_dailybonus_message", seconds);

    public static void ScheduleDailyQuestNewQuestsAvailableNotification() =>
        ScheduleDailyQuestNewQuestsAvailableNotificationAfterSeconds(SecondsUntilTomorrowAfterEight());

    public static void ScheduleDailyQuestNewQuestsAvailableNotificationAfterSeconds(int seconds) =>
        Schedule(C_NEWQUESTS_NOTIFICATION_ID, "daily_quest_title", "NTF_NEW_QUEST", seconds);

    public static void ScheduleDailyQuestClaimYourRewardNotification(int hours) =>
        ScheduleDailyQuestClaimYourRewardNotificationAfterSeconds((int)Math.Clamp(hours * 3600L, 0, int.MaxValue));

    public static void ScheduleDailyQuestClaimYourRewardNotificationAfterSeconds(int seconds) =>
        Schedule(C_CLAIMQUESTREWARD_NOTIFICATION_ID, "daily_quest_title", "NTF_CLAIM_QUEST", seconds);

    public static void CancelDailyQuestsNotifications()
    {
        if (LocalNotifications.Instance is not { } notifications) return;
        notifications.CancelScheduledNotification(C_CLAIMQUESTREWARD_NOTIFICATION_ID);
        notifications.CancelScheduledNotification(C_NEWQUESTS_NOTIFICATION_ID);
    }

    /// <summary>Schedules a reminder a few minutes before each of the next daily-challenge period ends, as the data settings say.</summary>
    public static void ScheduleChallengeNotifications()
    {
        var settings = GameController.DataSheet.Settings;
        int count = Math.Min(settings.GetInt(DataSettingIdentifier.AmountOfChallengeToSchedule), MaxChallengeNotifications);
        int waitMinutes = settings.GetInt(DataSettingIdentifier.MinimalMinutesToWaitUntilSendingNotification);
        int beforeMinutes = settings.GetInt(DataSettingIdentifier.NotifyMinutesBeforeChallengeEnds);
        long period = (long)settings.GetInt(DataSettingIdentifier.DailyChallengeServerResetAfterHours) * 3600;
        CancelChallengeNotifications();
        // A count of 0 asks for no reminder; a sheet without a positive period has no period ends to remind of.
        if (period <= 0 || count <= 0) return;

        // Period ends are counted from UTC midnight; the nine o'clock rule is the player's own time.
        long fromMidnight = (long)WallClock.UtcNow.TimeOfDay.TotalSeconds + (long)(waitMinutes + beforeMinutes) * 60;
        long first = period - fromMidnight % period;
        var localNow = WallClock.Now;
        var waits = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            long candidate = first + i * period;
            if (localNow.AddSeconds(candidate).Hour < FirstReminderHour) continue;
            waits.Add((int)Math.Min(int.MaxValue, candidate + waitMinutes * 60L));
        }
        ScheduleChallengeNotificationsInSeconds(waits, beforeMinutes);
    }

    /// <summary>Schedules the reminders after the given waits, ids from 230 on, each id cancelled first.</summary>
    public static void ScheduleChallengeNotificationsInSeconds(IReadOnlyList<int> waits, int minutesBeforeEnd)
    {
        var notifications = LocalNotifications.Instance;
        if (notifications == null || waits.Count == 0) return;
        var message = FormatOrKeep(KWLocalization.GetTranslation("NTF_DAILYCHALLENGE_ALMOST_END"), minutesBeforeEnd);
        var title = KWLocalization.GetTranslation("daily_challenge_title");
        for (int i = 0; i < waits.Count && i < MaxChallengeNotifications; i++)
        {
            notifications.CancelScheduledNotification(C_CHALLENGE_ENDING_NOTIFICATION_ID + i);
            notifications.ScheduleNotification(C_CHALLENGE_ENDING_NOTIFICATION_ID + i, title, message, waits[i]);
        }
    }

    static void CancelChallengeNotifications()
    {
        if (LocalNotifications.Instance is not { } notifications) return;
        for (int i = 0; i < MaxChallengeNotifications; i++) notifications.CancelScheduledNotification(C_CHALLENGE_ENDING_NOTIFICATION_ID + i);
    }

    static void Schedule(int id, string titleKey, string messageKey, int seconds)
    {
        if (LocalNotifications.Instance is not { } notifications) return;
        notifications.CancelScheduledNotification(id);
        notifications.ScheduleNotification(id, KWLocalization.GetTranslation(titleKey), KWLocalization.GetTranslation(messageKey), seconds);
    }

    /// <summary>Whole seconds from now to this time tomorrow, moved into the 8 o'clock hour when it falls before it.</summary>
    static int SecondsUntilTomorrowAfterEight()
    {
        var t = WallClock.Now.AddDays(1);
        if (t.Hour < DailyBonusEarliestHour) t = t.AddHours(DailyBonusEarliestHour - t.Hour);
        return (int)(t - WallClock.Now).TotalSeconds;
    }

    // A translation is outside text: a broken placeholder leaves it unformatted rather than throwing.
    static string FormatOrKeep(string text, int minutes)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, minutes);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
