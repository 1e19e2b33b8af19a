using System.Globalization;

namespace Flume.Game.Services;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>Decides which reminders the device shows and when.</summary>
public static class NotificationsHandler
{
    /// <summary>The first of the daily-challenge ending reminders; the i-th upcoming period end takes this id plus i.</summary>
    public const int C_CHALLENGE_ENDING_NOTIFICATION_ID = 230;

    const int FirstReminderHour = 9;

    /// <summary>Schedules a reminder a few minutes before each of the next daily-challenge period ends, as the data settings say.</summary>
    public static void ScheduleChallengeNotifications()
    {
        var settings = GameController.DataSheet.Settings;
        int count = settings.GetInt(DataSettingIdentifier.AmountOfChallengeToSchedule);
        int waitMinutes = settings.GetInt(DataSettingIdentifier.MinimalMinutesToWaitUntilSendingNotification);
        int beforeMinutes = settings.GetInt(DataSettingIdentifier.NotifyMinutesBeforeChallengeEnds);
        long period = (long)settings.GetInt(DataSettingIdentifier.DailyChallengeServerResetAfterHours) * 3600;
        // A sheet without a positive period or count has no period ends to remind of.
        if (period <= 0 || count <= 0) return;

        long fromMidnight = (long)WallClock.UtcNow.TimeOfDay.TotalSeconds + (long)(waitMinutes + beforeMinutes) * 60;
        long first = period - fromMidnight % period;
        var localNow = WallClock.Now;
        var waits = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            long candidate = first + i * period;
            // Nobody is woken before nine: a period end in the small hours gets no reminder.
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
        for (int i = 0; i < waits.Count; i++)
        {
            notifications.CancelScheduledNotification(C_CHALLENGE_ENDING_NOTIFICATION_ID + i);
            notifications.ScheduleNotification(C_CHALLENGE_ENDING_NOTIFICATION_ID + i, title, message, waits[i]);
        }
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
