/*
 * Checks how a CanvasScaler in ScaleWithScreenSize mode turns a screen size into a canvas scale.
 * One test resizes the screen and runs a frame before it reads the canvas; the other calls
 * ComputeScaleFactor directly and needs no frame. The expected numbers imply a reference size of
 * 1920 × 1080.
 */
namespace Flume.Engine.Tests.UI;

public sealed class CanvasScalerTests : UiFixture
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1280, 720, 0.6666667f)]
    // Twice as wide, half as high: the log blend at 0.5 cancels out.
    [InlineData(3840, 540, 1f)]
    // Portrait phone: sqrt(1080/1920 * 1920/1080) = 1.
    [InlineData(1080, 1920, 1f)]
    public void Scale_with_screen_size_blends_width_and_height_in_log_space(int w, int h, float expected)
    {
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        Screen.SetSize(w, h);
        host.RunFrame();
        Assert.Equal(expected, canvas.scaleFactor, 4);
        // The canvas rect is the screen size divided by the scale: 1280 / 0.6666667 gives 1920
        // units.
        Assert.Equal(w / expected, canvas.rectTransform.rect.width, 1);
        Assert.Equal(h / expected, canvas.rectTransform.rect.height, 1);
    }

    [Fact]
    public void Match_mode_ends_follow_one_axis_and_expand_takes_the_smaller_ratio()
    {
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        // The ratios are 3840 / 1920 = 2 and 1080 / 1080 = 1, so match 0 gives 2, match 1 gives 1
        // and Expand takes min(2, 1) = 1.
        var screen = new Vector2(3840, 1080);
        scaler.matchWidthOrHeight = 0;
        Assert.Equal(2f, scaler.ComputeScaleFactor(screen), 4);
        scaler.matchWidthOrHeight = 1;
        Assert.Equal(1f, scaler.ComputeScaleFactor(screen), 4);
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        Assert.Equal(1f, scaler.ComputeScaleFactor(screen), 4);
    }
}
