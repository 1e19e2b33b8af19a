/*
 * Checks the three clock formats at their rounding and range limits, and that they produce stable
 * texts without allocating for an unchanged display.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class TimeToStringUtilTests
{
    /// <summary>
    /// Seconds round up, so 59.2 shows as a full minute. Negative times show zero, and 10000
    /// seconds, over 166 minutes, stops at 99:59.
    /// </summary>
    [Theory]
    [InlineData(59.2f, "01:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-5f, "00:00")]
    [InlineData(10000f, "99:59")]
    [InlineData(600f, "10:00")]
    public void MMSS(float seconds, string expected) => Assert.Equal(expected, TimeToStringUtil.SecondsToStringMMSS(seconds));

    [Theory]
    [InlineData(3661f, "01:01:01")]
    [InlineData(400000f, "99:59:59")]
    [InlineData(36000f, "10:00:00")]
    [InlineData(float.NaN, "00:00:00")]
    public void HHMMSS(float seconds, string expected) => Assert.Equal(expected, TimeToStringUtil.SecondsToStringHHMMSS(seconds));

    /// <summary>
    /// The last pair is hundredths: 61.5 is 1 minute, 1 second and 50 hundredths. 7000 seconds
    /// exceed 99 minutes and stop at the maximum.
    /// </summary>
    [Theory]
    [InlineData(1.25f, "00:01:25")]
    [InlineData(61.5f, "01:01:50")]
    [InlineData(0.0001f, "00:00:00")]
    [InlineData(0.1f, "00:00:10")]
    [InlineData(7000f, "99:59:99")]
    public void MMSSZZ(float seconds, string expected) => Assert.Equal(expected, TimeToStringUtil.SecondsToStringMMSSZZ(seconds));

    /// <summary>
    /// Guards against handing out a buffer that the next call overwrites.
    /// </summary>
    [Fact]
    public void A_returned_text_is_not_changed_by_later_calls()
    {
        var first = TimeToStringUtil.SecondsToStringMMSS(65);
        TimeToStringUtil.SecondsToStringMMSS(3);
        Assert.Equal("01:05", first);
    }

    [Fact]
    public void Formatting_a_standing_display_allocates_nothing()
    {
        // These calls create the texts before measuring starts, so the loop can only meet texts
        // already shown.
        TimeToStringUtil.SecondsToStringHHMMSS(0);
        TimeToStringUtil.SecondsToStringMMSS(12.5f);
        TimeToStringUtil.SecondsToStringMMSSZZ(12.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The jitter takes off at most 0.0081, and 12.4919 still rounds up to 13 like 12.5.
        for (int i = 1; i <= 1000; i++)
        {
            // Frame-to-frame jitter within one shown second must not make new texts.
            TimeToStringUtil.SecondsToStringMMSS(12.5f - (i % 10) * 0.0009f);
            TimeToStringUtil.SecondsToStringMMSSZZ(12.5f);
            // Every value below the range shows the 00:00:00 already shown.
            TimeToStringUtil.SecondsToStringHHMMSS(-i);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
