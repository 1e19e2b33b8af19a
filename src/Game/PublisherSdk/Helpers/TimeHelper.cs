namespace Flume.Game.PublisherSdk;

using System.Globalization;

/// <summary>Time texts and stamps of the SDK; the current time is the engine's wall clock.</summary>
public static class TimeHelper
{
    /// <summary>Hours, minutes and seconds as "hh:mm:ss"; hours take more digits when needed, negatives count as 0.</summary>
    public static string FormatTime(int timeSeconds)
    {
        if (timeSeconds < 0) timeSeconds = 0;
        int hours = timeSeconds / 3600, minutes = timeSeconds % 3600 / 60, seconds = timeSeconds % 60;
        return hours.ToString("00", CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture) + ":"
            + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    public static long GetUnixTime() => GetTimestamp() / 1000;

    /// <summary>Milliseconds since 1970-01-01 UTC, fractions cut off.</summary>
    public static long GetTimestamp() => (long)(WallClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
}
