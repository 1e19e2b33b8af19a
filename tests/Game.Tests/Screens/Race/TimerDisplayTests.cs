/*
 * Checks the countdown text against a wall clock that the test sets by hand, so each expected
 * string is exact. The constructor builds the display on an inactive object; each test then gives
 * it a target date and reads the text.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Ui;

public sealed class TimerDisplayTests : EngineTest
{
    readonly TimerDisplay display;
    readonly Text text;

    public TimerDisplayTests()
    {
        host.ManualWallClock.Set(new DateTime(2026, 3, 1, 23, 0, 0, DateTimeKind.Utc));
        // A device ahead of UTC: the target is a local date, so the offset must not leak into the countdown.
        host.ManualWallClock.LocalOffset = TimeSpan.FromHours(2);
        var go = new GameObject("offer timer", typeof(RectTransform));
        // Inactive while it is put together, so the component is not enabled before its text is
        // assigned.
        go.SetActive(false);
        text = RectTransform.CreateChild(go.transform, "remaining", Vector2.Zero, new Vector2(100, 20), typeof(Text)).GetComponent<Text>()!;
        display = go.AddComponent<TimerDisplay>();
        display.timeRemainingText = text;
        go.SetActive(true);
    }

    /// <summary>
    /// Parts of a second round up, a past target shows zero, and 400000 s, over 111 hours, stops at
    /// 99:59:59.
    /// </summary>
    [Theory]
    [InlineData(3661.2, "01:01:02")]
    [InlineData(0.1, "00:00:01")]
    [InlineData(-5000, "00:00:00")]
    [InlineData(400000, "99:59:59")]
    public void The_text_counts_whole_seconds_up_to_the_local_target_date(double secondsAhead, string expected)
    {
        display.SetData(WallClock.Now.AddSeconds(secondsAhead));
        Assert.Equal(expected, text.text);
    }

    [Fact]
    public void The_countdown_follows_the_wall_clock_each_frame_and_stops_at_zero()
    {
        display.SetData(WallClock.Now.AddSeconds(3661.2));
        // 3661.2 - 1.5 = 3659.7 s, rounded up to 3660.
        host.RunFor(1.5f, 0.5f);
        Assert.Equal("01:01:00", text.text);
        host.ManualWallClock.Advance(TimeSpan.FromHours(2));
        host.RunFrame();
        Assert.Equal("00:00:00", text.text);
    }
}
