/*
 * Drives the photo mode's camera input directly, without its full screen. The constructor hangs a
 * camera on a mount away from the origin and gives it to a ScreenshotModeInput under a canvas.
 * DetachCamera must come before any movement; then Translate and Drag move or roll the camera, and
 * ReattachCamera returns it to the mount. The settings panel is tested with the same input object,
 * whose sensitivity it shows.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Race;
using Flume.Game.Screens;

public sealed class PhotoModeTests : EngineTest
{
    readonly Transform mount;
    readonly Transform cam;
    readonly ScreenshotModeInput input;

    public PhotoModeTests()
    {
        mount = new GameObject("Mount").transform;
        mount.position = new Vector3(5, 2, -10);
        var camObject = new GameObject("MainCamera") { tag = "MainCamera" };
        // Attached without keeping its world position, so the camera starts exactly at the mount,
        // at (5, 2, -10).
        camObject.transform.SetParent(mount, false);
        var main = camObject.AddComponent<MainCamera>();
        main.Camera = camObject.AddComponent<Camera>();
        cam = camObject.transform;
        var canvas = new GameObject("Canvas", typeof(Canvas));
        var surface = new GameObject("Input");
        surface.transform.SetParent(canvas.transform, false);
        input = surface.AddComponent<ScreenshotModeInput>();
        input.MainCamera = main;
    }

    /// <summary>
    /// The scale is 4 to the power of (2 × slider - 1), which puts 1.00 in the middle and equal
    /// factors on both sides.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.25")]
    [InlineData(0.5f, "1.00")]
    [InlineData(1f, "4.00")]
    public void The_sensitivity_slider_runs_on_a_log_scale(float slider, string text)
    {
        var panelObject = new GameObject("Panel");
        var panel = panelObject.AddComponent<ScreenshotModeSettingsPanel>();
        panel.SensitivityText = new GameObject("Text").AddComponent<Text>();
        panel.SensitivitySlider = new GameObject("Slider").AddComponent<Slider>();
        panel.Main = new GameObject("Photo").AddComponent<ScreenshotViewController>();
        panel.Main.Input = input;
        panel.SetSensitivityScale(slider);
        Assert.Equal(text, panel.SensitivityText.text);
        input.SensitivityScale = float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        // The way back: a sensitivity of 4.00 must put the slider at 1 again, to two decimals.
        panel.UpdateSensitivityScaleSlider();
        Assert.Equal(slider, panel.SensitivitySlider.value, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_puts_the_camera_back_on_its_mount_exactly_or_where_the_player_left_it(bool keep)
    {
        input.KeepTransformOnReattach = keep;
        input.DetachCamera();
        Assert.Null(cam.parent);
        input.Translate(54, 0);
        var left = cam.position;
        // 54 units to the right move the camera one world unit to the left, from x 5 to x 4.
        Assert.Equal(new Vector3(4, 2, -10), left);
        input.ReattachCamera();
        Assert.Same(mount, cam.parent);
        Assert.Equal(keep ? left : mount.position, cam.position);
        // Moving the mount shows that the camera hangs on it again: it ends at x 5 if its place
        // was kept and at x 6 if not.
        mount.position += Vector3.UnitX;
        Assert.Equal((keep ? left : new Vector3(5, 2, -10)) + Vector3.UnitX, cam.position);
    }

    [Fact]
    public void A_roll_across_the_seam_turns_two_degrees_and_none_near_the_centre()
    {
        input.DetachCamera();
        // Held, this key turns a drag into a roll; the frame lets the input see it.
        InputState.SetKey(KeyCode.LeftControl, true);
        host.RunFrame();
        var centre = new Vector2(Screen.width, Screen.height) * 0.5f;
        float r = Screen.height * 0.4f;
        Vector2 At(float deg) => centre + new Vector2(MathF.Cos(deg * MathUtil.Deg2Rad), MathF.Sin(deg * MathUtil.Deg2Rad)) * r;

        input.LastRollInput = 179f;
        // From 179 to -179 degrees the plain difference is -358, but across the seam it is a turn
        // of 2.
        input.Drag(At(-179f), 1);
        // The angle of a quaternion is twice the arc cosine of W. W's sign is dropped because both
        // signs mean the same rotation, and the clamp keeps rounding from giving NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(cam.rotation.W), 0f, 1f)) * MathUtil.Rad2Deg;
        Assert.Equal(2f, angle, 2);

        var before = cam.rotation;
        // So close to the centre the direction means little: these two points lie about 72 degrees
        // apart though only a few pixels were crossed.
        input.Drag(centre + new Vector2(1, 1), 1);
        input.Drag(centre + new Vector2(-1, 2), 1);
        Assert.Equal(before, cam.rotation);
        InputState.SetKey(KeyCode.LeftControl, false);
    }

    [Fact]
    public void Lifting_a_finger_from_a_pinch_does_not_jump_the_camera()
    {
        input.DetachCamera();
        input.PreviousTouchCount = 2;
        input.BeginDragPosition = new Vector2(100, 100);
        var before = cam.position;
        // Two fingers before and one now: the drag must start afresh at this point. Measured from
        // the old (100, 100) it would shift the camera by more than five units.
        input.Drag(new Vector2(400, 300), 1);
        Assert.Equal(before, cam.position);
        input.Drag(new Vector2(454, 300), 1);
        Assert.Equal(before - Vector3.UnitX, cam.position);
    }
}
