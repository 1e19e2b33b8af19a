namespace Flume.Game.Core;

/// <summary>
/// Clock texts for timers, written digit by digit into one reused buffer per format. A text is only made when the
/// shown value changes, so a timer redrawn every frame costs no allocation while its display stands still.
/// </summary>
public static class TimeToStringUtil
{
    public const int MAXIMUM_SECONDS_HHMMSS = 359999;
    public const int MAXIMUM_SECONDS_MMSS = 5999;
    public const int MAXIMUM_MILISECONDS_MMSSZZ = 5999999;
    public const int SECONDS_PER_HOUR = 3600;
    public const int SECONDS_PER_MINUTE = 60;
    public const int MILISECONDS_PER_MINUTE = 60000;
    public const int MILISECONDS_PER_SECOND = 1000;
    public const int DIGITS = 10;

    static readonly char[] numbers = { '0', '1', '2', '3', '4', '5', '6', '7', '8', '9' };

    /// <summary>One clock format's buffer and the text last made from it.</summary>
    sealed class ClockBuffer
    {
        public readonly char[] chars;
        public int lastValue = -1;
        public int shownValue;
        public string text;

        public ClockBuffer(string start)
        {
            chars = start.ToCharArray();
            text = start;
        }

        public string Publish(int clamped)
        {
            if (clamped == shownValue) return text;
            shownValue = clamped;
            return text = new string(chars);
        }
    }

    sealed class Buffers
    {
        public readonly ClockBuffer timeStringBuilderHHMMSS = new("00:00:00");
        public readonly ClockBuffer timeStringBuilderMMSS = new("00:00");
        public readonly ClockBuffer timeStringBuilderMMSSZZ = new("00:00:00");
    }

    // The game formats on its main thread only; one set per thread keeps parallel callers (tests) from mixing digits.
    [ThreadStatic] static Buffers? buffers;
    static Buffers B => buffers ??= new Buffers();

    /// <summary>HH:MM:SS of the seconds rounded up to a whole second, clamped to 00:00:00 .. 99:59:59.</summary>
    public static string SecondsToStringHHMMSS(float seconds)
    {
        var b = B.timeStringBuilderHHMMSS;
        int s = CeilToInt(seconds);
        if (s == b.lastValue) return b.text;
        b.lastValue = s;
        s = Math.Clamp(s, 0, MAXIMUM_SECONDS_HHMMSS);
        var c = b.chars;
        int inHour = s % SECONDS_PER_HOUR;
        c[0] = numbers[s / 36000];
        c[1] = numbers[s / SECONDS_PER_HOUR % DIGITS];
        c[3] = numbers[inHour / 600];
        c[4] = numbers[inHour / SECONDS_PER_MINUTE % DIGITS];
        c[6] = numbers[s % SECONDS_PER_MINUTE / DIGITS];
        c[7] = numbers[s % DIGITS];
        return b.Publish(s);
    }

    /// <summary>MM:SS of the seconds rounded up to a whole second, clamped to 00:00 .. 99:59.</summary>
    public static string SecondsToStringMMSS(float seconds)
    {
        var b = B.timeStringBuilderMMSS;
        int s = CeilToInt(seconds);
        if (s == b.lastValue) return b.text;
        b.lastValue = s;
        s = Math.Clamp(s, 0, MAXIMUM_SECONDS_MMSS);
        int m = s / SECONDS_PER_MINUTE, r = s % SECONDS_PER_MINUTE;
        var c = b.chars;
        c[0] = numbers[m / DIGITS];
        c[1] = numbers[m % DIGITS];
        c[3] = numbers[r / DIGITS];
        c[4] = numbers[r % DIGITS];
        return b.Publish(s);
    }

    /// <summary>MM:SS:ZZ with ZZ the hundredths (truncated) of the milliseconds rounded up, clamped to 99:59:99.</summary>
    public static string SecondsToStringMMSSZZ(float seconds)
    {
        var b = B.timeStringBuilderMMSSZZ;
        // The product stays in float so 0.1 s reads as 100 ms, not 101.
        int ms = Math.Clamp(CeilToInt(seconds * MILISECONDS_PER_SECOND), 0, MAXIMUM_MILISECONDS_MMSSZZ);
        int r = ms % MILISECONDS_PER_MINUTE, inSecond = r % MILISECONDS_PER_SECOND;
        var c = b.chars;
        c[0] = numbers[ms / 600000];
        c[1] = numbers[ms / MILISECONDS_PER_MINUTE % DIGITS];
        c[3] = numbers[r / 10000];
        c[4] = numbers[r / MILISECONDS_PER_SECOND % DIGITS];
        c[6] = numbers[inSecond / 100];
        c[7] = numbers[inSecond / DIGITS % DIGITS];
        return b.Publish(ms);
    }

    static int CeilToInt(float value)
    {
        if (float.IsNaN(value)) return 0;
        double c = Math.Ceiling((double)value);
        return c >= int.MaxValue ? int.MaxValue : c <= int.MinValue ? int.MinValue : (int)c;
    }
}
