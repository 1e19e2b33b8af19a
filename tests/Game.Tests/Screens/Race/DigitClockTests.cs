/*
 * Tests the timer that shows a number of seconds as six digit sprites, for minutes, seconds and
 * hundredths, with a separate minus image. The constructor wires ten sprites and six images to it
 * while its object is inactive and activates the object last. Tests then call SetToTime and read
 * the images back.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Ui;

public sealed class DigitClockTests : EngineTest
{
    readonly ImageNumberTimer timer;
    readonly NumberImage[] digits;

    public DigitClockTests()
    {
        var go = new GameObject("clock", typeof(RectTransform));
        // Stays inactive while the fields are filled, so code that runs on activation finds them
        // set.
        go.SetActive(false);
        timer = go.AddComponent<ImageNumberTimer>();
        var numbers = new ImageNumberTimer.SpriteNumber[10];
        // Each digit gets its own width, 40 + i, so the positions in the layout test reveal which
        // glyph's width was used.
        for (int i = 0; i < 10; i++) numbers[i] = new ImageNumberTimer.SpriteNumber { sprite = HudSprites.Digit(i), layoutWidth = 40 + i, number = i };
        timer.spriteNumbers = numbers;
        NumberImage Image(string name) => RectTransform.CreateChild(go.transform, name, Vector2.Zero, new Vector2(10, 10), typeof(NumberImage)).GetComponent<NumberImage>()!;
        timer.negativeImage = Image("minus");
        digits = new[] { Image("m10"), Image("m"), Image("s10"), Image("s"), Image("h10"), Image("h") };
        (timer.timerMinuteTenth, timer.timerMinute, timer.timerSecondTenth, timer.timerSecond, timer.timerMillisecondTenth, timer.timerMillisecond) =
            (digits[0], digits[1], digits[2], digits[3], digits[4], digits[5]);
        timer.timerImages = digits;
        go.SetActive(true);
    }

    /// <summary>
    /// Turns sprites back into digits, left to right. First throws if an image holds none of the
    /// ten sprites.
    /// </summary>
    string Shown() => string.Concat(digits.Select(d => Enumerable.Range(0, 10).First(i => d.sprite == HudSprites.Digit(i))));

    /// <summary>
    /// 83.5 s is 1 min 23.50 s, hence 012350. The digits show the absolute value and the sign only
    /// switches the minus image.
    /// </summary>
    [Theory]
    [InlineData(-3.25f, "000325", true)]
    [InlineData(83.5f, "012350", false)]
    // Hundredths are truncated, never rounded: 1.999 s shows 01.99, not 02.00.
    [InlineData(1.999f, "000199", false)]
    [InlineData(59.995f, "005999", false)]
    public void The_clock_shows_minutes_seconds_and_truncated_hundredths(float seconds, string expected, bool negative)
    {
        timer.SetToTime(seconds);
        Assert.Equal(expected, Shown());
        Assert.Equal(negative, timer.negativeImage!.gameObject.activeSelf);
    }

    [Fact]
    public void Digits_are_laid_out_by_their_own_layout_widths_and_a_hundred_minutes_keeps_the_old_tens_glyph()
    {
        // 12:34.56 puts the digits 1 to 5 in the first five places, with widths 41 to 45. Each
        // position is the sum of the widths before it: 0, 41, 83, 126, 170, 215.
        timer.SetToTime(12 * 60 + 34.56f);
        // Laid out left to right with each glyph's layout width (40 + digit), not its sprite's pixel width.
        Assert.Equal(new[] { 0f, 41f, 83f, 126f, 170f, 215f }, digits.Select(d => d.rectTransform.anchoredPosition.X));
        Assert.Equal(HudSprites.DigitWidth, digits[0].rectTransform.sizeDelta.X);
        timer.SetToTime(100 * 60f);
        Assert.Same(HudSprites.Digit(1), digits[0].sprite); // no sprite for 10: the glyph stays
    }
}
