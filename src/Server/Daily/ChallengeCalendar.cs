namespace Flume.Server.Daily;

using System.Globalization;

/// <summary>
/// The challenge days as the game counts them: a period starts at UTC midnight and again every
/// <see cref="ResetAfterHours"/> hours after it, the last one of a date ending at the next midnight. A day's
/// identifier names its date and its period within the date, "20261227-0".
/// </summary>
public sealed class ChallengeCalendar(TimeProvider clock, int resetAfterHours)
{
    /// <summary>Hours per period, 1 to 24; a longer setting counts as one period per date, as the game's count does.</summary>
    public int ResetAfterHours { get; } = Math.Clamp(resetAfterHours, 1, 24);

    int PeriodSeconds => ResetAfterHours * 3600;

    public DateTime UtcNow => clock.GetUtcNow().UtcDateTime;

    /// <summary>The identifier of the period running now.</summary>
    public string Today => Identifier(UtcNow);

    /// <summary>The identifier of the period before the one running now.</summary>
    public string Yesterday
    {
        get
        {
            var now = UtcNow;
            int period = (int)now.TimeOfDay.TotalSeconds / PeriodSeconds;
            return period > 0
                ? Format(now.Date, period - 1)
                : Format(now.Date.AddDays(-1), (86400 - 1) / PeriodSeconds);
        }
    }

    /// <summary>The server time as the game reads it: 100-ns ticks since 0001-01-01 with the UTC kind in bits 62 and 63.</summary>
    public long CurrentDateTimeUtcNow => DateTime.SpecifyKind(UtcNow, DateTimeKind.Utc).ToBinary();

    string Identifier(DateTime utc) => Format(utc.Date, (int)utc.TimeOfDay.TotalSeconds / PeriodSeconds);

    static string Format(DateTime date, int period) =>
        date.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + "-" + period.ToString(CultureInfo.InvariantCulture);
}
