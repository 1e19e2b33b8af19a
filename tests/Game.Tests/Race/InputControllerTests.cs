/*
 * Feeds every kind of race control into the shared InputController and reads back what it makes of
 * them. A test sets on-screen flags, keys, pad axes or an acceleration, runs a frame on the host
 * so the controller samples them, then reads Movement, Rotation or the DidPress values. The
 * controller is an engine-wide instance, so the constructor switches its controls on before each
 * test. The last tests cover controls that are off, where a move still counts for the tutorial but
 * gives no throttle.
 */
namespace Flume.Game.Tests.Race;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Tests.Screens;

/// <summary>The race controls: on-screen flags, keys, pad and tilt into throttle, lean, boost and menu, per physics step.</summary>
public sealed class InputControllerTests : EngineTest
{
    readonly InputController input;

    public InputControllerTests()
    {
        // A step of 0.01 s is shorter than the usual frame of 1/60 s, so one RunFrame has time for
        // a physics step that reads the controls.
        Time.fixedDeltaTime = 0.01f;
        input = InputController.Instance!;
        input.SetControls(true);
    }

    static void Key(KeyCode key, bool pressed) => InputState.SetKey(key, pressed);

    // The keys and the pad do what the HUD's buttons beside them do: the arrows are its move buttons, as the
    // tutorial's "arrow buttons to speed up or slow down" says, and A and D its lean buttons.
    [Theory]
    [InlineData("forward back", 0f, 0f)]
    [InlineData("RightArrow", 1f, 0f)]
    [InlineData("LeftArrow", -1f, 0f)]
    [InlineData("UpArrow", 1f, 0f)]
    [InlineData("DownArrow forward", 0f, 0f)]
    [InlineData("A", 0f, -1f)]
    [InlineData("right D", 0f, 1f)]
    [InlineData("left D RightArrow", 1f, 0f)]
    [InlineData("LeftX=-0.8", -1f, 0f)]
    [InlineData("DPadX=1", 1f, 0f)]
    [InlineData("LeftX=0.3", 0f, 0f)]
    [InlineData("RightX=-1 LeftX=1", 1f, -1f)]
    [InlineData("JoystickButton5", 0f, 1f)]
    [InlineData("JoystickButton4 A", 0f, -1f)]
    public void Flags_keys_and_pad_add_up_into_throttle_and_lean(string held, float movement, float rotation)
    {
        // Each word is one source: a lower-case word sets a flag, a word with '=' sets a pad axis,
        // and the rest are KeyCode names. "LeftX=-0.8" becomes axis LeftX at -0.8, parsed with the
        // invariant culture so the point is a decimal mark on every machine.
        foreach (var source in held.Split(' '))
        {
            switch (source)
            {
                case "forward": input.menuMoveForward = true; break;
                case "back": input.menuMoveBackward = true; break;
                case "left": input.menuRotateLeft = true; break;
                case "right": input.menuRotateRight = true; break;
                case var axis when axis.Contains('='):
                    InputState.SetGamepadAxis(Enum.Parse<GamepadAxis>(axis[..axis.IndexOf('=')]), float.Parse(axis[(axis.IndexOf('=') + 1)..], CultureInfo.InvariantCulture));
                    break;
                default: Key(Enum.Parse<KeyCode>(source), true); break;
            }
        }
        host.RunFrame();
        // Opposite sources cancel and like ones stop at 1: JoystickButton4 with A leans -1, not
        // -2. An axis works as a switch, since -0.8 gives a full -1 and 0.3 gives nothing.
        Assert.Equal((movement, rotation), (input.Movement, input.Rotation));
    }

    [Fact]
    public void Boost_comes_from_space_the_pad_or_a_pending_button_press_until_consumed()
    {
        Key(KeyCode.Space, true);
        host.RunFrame();
        Assert.True(input.DidPressBoost);
        host.RunFrame();
        Assert.False(input.DidPressBoost);   // a key press lasts its frame

        Key(KeyCode.JoystickButton0, true);
        host.RunFrame();
        Assert.True(input.DidPressBoost);

        input.menuBoostUsed = true;
        host.RunFrames(3);
        Assert.True(input.DidPressBoost);    // pending until the body starts its boost
        input.ConsumeBoost();
        host.RunFrame();
        Assert.False(input.DidPressBoost);

        // Switching the controls off drops a press that is still pending, so it cannot start a
        // boost later.
        input.menuBoostUsed = true;
        input.SetControls(false);
        host.RunFrame();
        Assert.False(input.DidPressBoost);
        Assert.False(input.menuBoostUsed);
    }

    [Fact]
    public void Escape_registers_while_the_race_runs_and_while_it_is_paused()
    {
        Key(KeyCode.Escape, true);
        host.RunFrame();
        Assert.True(input.DidPressMenu);
        Key(KeyCode.Escape, false);
        host.RunFrame();
        Assert.False(input.DidPressMenu);

        GameController.PauseGame();
        input.SetControls(false);
        Key(KeyCode.Escape, true);
        host.RunFrame();                     // no physics step at time scale 0: read per frame
        Assert.True(input.DidPressMenu);

        input.menuPressedMenu = true;
        // No frame runs between setting the flag and the check, so the reset itself has to clear
        // the press.
        input.ResetMenuInput(false);
        Assert.False(input.DidPressMenu);
    }

    [Fact]
    public void Tilt_holds_a_reading_that_jumps_across_the_limit()
    {
        input.SetTilt(true);
        // A reading is normally doubled: 0.79 leans 1.58 and -0.9 leans -1.8. Going from 0.79 to
        // 0.81 crosses the limit, so the lean is the last accepted reading, undoubled, and stays
        // 0.79 at 0.9 because the held reading is not replaced. 0.5 is accepted again and gives 1,
        // while 0.95 after -0.9 is held at -0.9.
        float[] readings = [0.79f, 0.81f, 0.9f, 0.5f, -0.9f, 0.95f];
        float[] leans = [1.58f, 0.79f, 0.79f, 1f, -1.8f, -0.9f];
        for (int i = 0; i < readings.Length; i++)
        {
            InputState.SetAcceleration(new Vector3(readings[i], 0, 0));
            host.RunFrame();
            Assert.Equal(leans[i], input.Rotation, 4);
        }
        input.SetTilt(false);
        host.RunFrame();
        Assert.Equal(0f, input.Rotation);
    }

    [Fact]
    public void With_controls_off_the_first_move_ends_the_tutorial_step_but_the_throttle_stays_zero()
    {
        TutorialTests.AddStep("step_3");
        Tutorial.Instance!.ShowStep("step_3", 3);
        // The step has to be on screen before the move arrives, or there would be nothing for the
        // move to end.
        host.RunFrames(2);
        input.SetControls(false);
        input.menuMoveForward = true;
        host.RunFrame();
        Assert.False(Tutorial.Instance.IsShowing("step_3"));
        Assert.Equal(0f, input.Movement);

        input.ResetMenuInput(true);
        Assert.False(input.menuMoveForward);
    }
}
