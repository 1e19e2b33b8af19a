using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Flume.Engine.Raylib;

public sealed partial class RaylibHost
{
    const int Pad = 0;
    static readonly GamepadAxis[] padAxes = Enum.GetValues<GamepadAxis>();
    bool focused = true;
    // Keys the window library queued as pressed since the last poll, by its key number.
    readonly bool[] pressedSincePoll = new bool[512];

    /// <summary>
    /// When false, the keyboard, mouse and pad of the machine are not read: a scripted run feeds all input itself, and
    /// the real (idle) mouse would otherwise overwrite every scripted pointer move and click.
    /// </summary>
    public bool ReadDeviceInput { get; set; } = true;

    protected override void PollInput()
    {
        if (!windowOpen) return;
        int h = RL.GetScreenHeight();
        if (RL.IsWindowResized()) UpdateScreen();

        bool nowFocused = RL.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            // Keys released while another window has focus would otherwise stay held.
            if (!focused) InputState.ReleaseAll();
            SendApplicationFocus(focused);
        }

        if (!ReadDeviceInput) return;
        InputState.BeginHostPoll();
        try
        {
            for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
                if ((uint)k < (uint)pressedSincePoll.Length) pressedSincePoll[k] = true;
            foreach (var (code, key) in KeyMap.Keys) FeedKey(code, RL.IsKeyDown(key), pressedSincePoll[(int)key]);
            Array.Clear(pressedSincePoll);
            InputState.SetKey(KeyCode.Mouse0, RL.IsMouseButtonDown(MouseButton.Left));
            InputState.SetKey(KeyCode.Mouse1, RL.IsMouseButtonDown(MouseButton.Right));
            InputState.SetKey(KeyCode.Mouse2, RL.IsMouseButtonDown(MouseButton.Middle));
            var m = RL.GetMousePosition();
            // The window library counts rows from the top; the engine from the bottom.
            InputState.SetMouse(new Vector2(m.X, h - m.Y));
            var wheel = RL.GetMouseWheelMoveV();
            if (wheel != Vector2.Zero) InputState.AddScroll(wheel);
            for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
                if (c < 0x10000) InputState.AddText((char)c);
            if (RL.IsKeyPressed(KeyboardKey.Backspace)) InputState.AddText('\b');
            if (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter)) InputState.AddText('\n');
            PollPad();
        }
        finally
        {
            InputState.EndHostPoll();
        }
    }

    /// <summary>
    /// Feeds one key of a poll. A tap shorter than the time between two polls (a slow frame) is down in neither poll;
    /// its press is still queued, and it is fed as a press and a release in this frame, so it counts as a press.
    /// </summary>
    internal static void FeedKey(KeyCode code, bool downNow, bool pressedSincePoll)
    {
        if (pressedSincePoll && !downNow) InputState.SetKey(code, true);
        InputState.SetKey(code, downNow);
    }

    void PollPad()
    {
        bool present = RL.IsGamepadAvailable(Pad);
        foreach (var (code, button) in KeyMap.PadButtons)
            InputState.SetKey(code, present && RL.IsGamepadButtonDown(Pad, button));
        if (!present)
        {
            foreach (var a in padAxes) InputState.SetGamepadAxis(a, 0);
            return;
        }
        // Sticks report +y downwards; the engine's axes point up. Triggers rest at −1.
        InputState.SetGamepadAxis(GamepadAxis.LeftX, RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        InputState.SetGamepadAxis(GamepadAxis.LeftY, -RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        InputState.SetGamepadAxis(GamepadAxis.RightX, RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX));
        InputState.SetGamepadAxis(GamepadAxis.RightY, -RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY));
        InputState.SetGamepadAxis(GamepadAxis.LeftTrigger, (RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1) * 0.5f);
        InputState.SetGamepadAxis(GamepadAxis.RightTrigger, (RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightTrigger) + 1) * 0.5f);
        InputState.SetGamepadAxis(GamepadAxis.DPadX, Dir(GamepadButton.LeftFaceRight, GamepadButton.LeftFaceLeft));
        InputState.SetGamepadAxis(GamepadAxis.DPadY, Dir(GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown));
    }

    static float Dir(GamepadButton positive, GamepadButton negative) =>
        (RL.IsGamepadButtonDown(Pad, positive) ? 1 : 0) - (RL.IsGamepadButtonDown(Pad, negative) ? 1 : 0);
}
