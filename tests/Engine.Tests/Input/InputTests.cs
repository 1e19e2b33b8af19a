/*
 * Feeds raw device state into InputState and reads it back through Input, the side game code uses.
 * Changes normally become visible when the next frame runs, and one-frame signals such as down,
 * up, scroll and text are gone in the frame after. Changes made between BeginHostPoll and
 * EndHostPoll are readable without running a frame, as are the gyroscope and the clipboard. This
 * state is reached through static members, so several tests end or restart the host to check that
 * nothing is carried over.
 */
namespace Flume.Engine.Tests.Input;

using Input = Flume.Engine.Input;

public sealed class InputTests : EngineTest
{
    /// <summary>Records what a behaviour sees in its Update, frame by frame.</summary>
    sealed class KeyWatcher : MonoBehaviour
    {
        public readonly List<string> seen = new();
        /// <summary>
        /// Writes one letter each for held, down and up, so "HD-" is the first frame of a press and
        /// "--U" the frame of its release.
        /// </summary>
        protected override void Update() =>
            seen.Add($"{(Input.GetKey(KeyCode.Space) ? "H" : "-")}{(Input.GetKeyDown(KeyCode.Space) ? "D" : "-")}{(Input.GetKeyUp(KeyCode.Space) ? "U" : "-")}");
    }

    [Fact]
    public void Down_and_up_last_exactly_the_frame_after_the_change()
    {
        var w = new GameObject("w").AddComponent<KeyWatcher>();
        host.RunFrame();
        InputState.SetKey(KeyCode.Space, true);
        host.RunFrames(3);
        InputState.SetKey(KeyCode.Space, false);
        host.RunFrames(2);
        // A tap fed before a single frame shows as both a down and an up in it.
        InputState.SetKey(KeyCode.Space, true);
        InputState.SetKey(KeyCode.Space, false);
        host.RunFrames(2);
        // In "-DU" the key is not held, since it was already released when the frame began, but
        // both edges are still reported.
        Assert.Equal(new[] { "---", "HD-", "H--", "H--", "--U", "---", "-DU", "---" }, w.seen);
    }

    [Fact]
    public void A_host_poll_feeds_the_frame_being_polled()
    {
        InputState.BeginHostPoll();
        InputState.SetKey(KeyCode.Return, true);
        InputState.EndHostPoll();
        // No frame has run yet: the press is visible as soon as the poll ends. The frame below
        // then turns it into a plain hold.
        Assert.True(Input.GetKeyDown(KeyCode.Return));
        Assert.True(Input.GetButtonDown("Submit"));
        host.RunFrame();
        Assert.True(Input.GetKey(KeyCode.Return));
        Assert.False(Input.GetKeyDown(KeyCode.Return));
    }

    [Fact]
    public void Key_axis_eases_to_full_and_back_while_raw_jumps()
    {
        InputState.SetKey(KeyCode.RightArrow, true);
        host.RunFrame(0.1f);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        // One frame of 0.1 s moves the eased value by 0.3, a rate of 3 per second. Five more
        // frames would pass 1, so the exact 1 below also shows the cap.
        Assert.Equal(0.3f, Input.GetAxis("Horizontal"), 4);
        host.RunFrames(5, 0.1f);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        // Reversing snaps through zero instead of gliding back across it.
        InputState.SetKey(KeyCode.RightArrow, false);
        InputState.SetKey(KeyCode.A, true);
        host.RunFrame(0.1f);
        // Gliding from 1 at the same rate would give 0.7 here; starting again from zero gives
        // -0.3.
        Assert.Equal(-0.3f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));

        InputState.SetKey(KeyCode.A, false);
        host.RunFrames(2, 0.1f);
        // Two frames are enough to come back from -0.3, and the value stops at exactly zero
        // without overshooting.
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// Eased and raw values must agree after a single frame, so pad input skips the easing that
    /// keys get: 0.75 arrives whole.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftY, 0.75f, "Vertical", 0.75f)]
    [InlineData(GamepadAxis.DPadX, -1f, "Horizontal", -1f)]
    [InlineData(GamepadAxis.LeftX, 0.1f, "Horizontal", 0f)] // inside the dead zone
    public void Pad_axes_feed_the_named_axes(GamepadAxis axis, float value, string name, float expected)
    {
        InputState.SetGamepadAxis(axis, value);
        host.RunFrame();
        Assert.Equal(expected, Input.GetAxis(name), 4);
        Assert.Equal(expected, Input.GetAxisRaw(name), 4);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.JoystickButton1)]
    public void Back_is_escape_and_pad_b(KeyCode key)
    {
        InputState.SetKey(key, true);
        host.RunFrame();
        Assert.True(Input.GetButtonDown("Back"));
        Assert.True(Input.GetButtonDown("Cancel"));
        // Guards against a key that sets off every named button.
        Assert.False(Input.GetButtonDown("Submit"));
        InputState.SetKey(key, false);
        host.RunFrame();
        Assert.True(Input.GetButtonUp("Back"));
    }

    [Fact]
    public void Unknown_axis_reads_zero_instead_of_throwing()
    {
        host.RunFrame();
        Assert.Equal(0f, Input.GetAxis("No Such Axis"));
        Assert.False(Input.GetButton("No Such Axis"));
    }

    [Fact]
    public void Mouse_is_touch_zero_while_a_button_is_held()
    {
        InputState.SetMouse(new Vector2(10, 20));
        host.RunFrame();
        // Moving the mouse without a button held does not count as a touch.
        Assert.Equal(0, Input.touchCount);

        InputState.SetMouseButton(0, true);
        host.RunFrame();
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Assert.Equal(new Vector3(10, 20, 0), Input.mousePosition);

        InputState.SetMouse(new Vector2(15, 20));
        host.RunFrame();
        var t = Input.GetTouch(0);
        // The delta is the movement since the previous frame: 15 - 10 on x, nothing on y.
        Assert.Equal((TouchPhase.Moved, new Vector2(5, 0)), (t.phase, t.deltaPosition));
        host.RunFrame();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);

        InputState.SetMouseButton(0, false);
        host.RunFrame();
        // The touch is still listed in the frame of its release, so code can see Ended. One frame
        // later the count is zero and index 0 is out of range.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        Assert.True(Input.GetMouseButtonUp(0));
        host.RunFrame();
        Assert.Equal(0, Input.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void Scroll_text_and_any_key_last_one_frame()
    {
        InputState.AddScroll(new Vector2(0, 2));
        InputState.AddText('h');
        InputState.AddText('i');
        InputState.SetKey(KeyCode.F5, true);
        host.RunFrame();
        Assert.Equal(new Vector2(0, 2), Input.mouseScrollDelta);
        // The named axis scales the raw scroll by a tenth: 2 becomes 0.2.
        Assert.Equal(0.2f, Input.GetAxis("Mouse ScrollWheel"), 4);
        Assert.Equal("hi", Input.inputString);
        Assert.True(Input.anyKeyDown);
        host.RunFrame();
        Assert.Equal(Vector2.Zero, Input.mouseScrollDelta);
        Assert.Equal("", Input.inputString);
        Assert.False(Input.anyKeyDown);
        // F5 was never released, so it still counts as held although its down edge has passed.
        Assert.True(Input.anyKey);
    }

    [Fact]
    public void Disposing_the_host_clears_held_keys_and_the_accelerometer()
    {
        InputState.SetKey(KeyCode.W, true);
        InputState.SetAcceleration(new Vector3(0.5f, 0, -1));
        host.RunFrame();
        Assert.Equal(new Vector3(0.5f, 0, -1), Input.acceleration);
        // W is never released by the test, so only the restart can clear it; the frame then runs
        // on the new host.
        RestartHost().RunFrame();
        Assert.False(Input.GetKey(KeyCode.W));
        Assert.Equal(Vector3.Zero, Input.acceleration);
    }

    [Fact]
    public void Gyroscope_reads_only_when_present_and_switched_on()
    {
        Assert.False(Input.isGyroAvailable);
        Assert.Equal(Vector3.Zero, Input.gyro.rotationRateUnbiased);
        InputState.SetGyro(true, new Vector3(0.1f, -0.2f, 0));
        Assert.True(Input.isGyroAvailable);
        // Being present is not enough: the rate stays zero until enabled is set, and then the
        // value fed earlier shows without a frame.
        Assert.Equal(Vector3.Zero, Input.gyro.rotationRateUnbiased);
        Input.gyro.enabled = true;
        Assert.Equal(new Vector3(0.1f, -0.2f, 0), Input.gyro.rotationRateUnbiased);
        host.Dispose();
        Assert.False(Input.isGyroAvailable);
        Assert.False(Input.gyro.enabled);
    }

    [Fact]
    public void Clipboard_without_a_window_keeps_its_text_until_the_host_goes()
    {
        GUIUtility.systemCopyBuffer = "ABC-123";
        Assert.Equal("ABC-123", GUIUtility.systemCopyBuffer);
        host.Dispose();
        // Read with the host already disposed, so the getter has to work without one.
        Assert.Equal("", GUIUtility.systemCopyBuffer);
    }
}
