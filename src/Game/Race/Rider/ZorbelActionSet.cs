namespace Flume.Game.Race;

/// <summary>
/// The keyboard and game-pad bindings of the race controls; it reads the engine's input each time it is asked. The keys
/// stand for the HUD's buttons as the tutorial names them: the arrow keys are its move buttons (← and ↓ slower, → and ↑
/// faster) and A and D its lean buttons. On a pad the left stick and the d-pad move, the right stick and the shoulder
/// buttons lean.
/// </summary>
public sealed class ZorbelActionSet
{
    /// <summary>How far a stick must be pushed to count as a held button.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Escape went down this frame.</summary>
    public bool MenuPressed => Input.GetKeyDown(KeyCode.Escape);

    /// <summary>Space or the first pad's button 0 went down this frame.</summary>
    public bool ActivatePowerupPressed => Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickButton0);

    public bool RotateLeftPress =>
        Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.JoystickButton4) || Input.GetGamepadAxis(GamepadAxis.RightX) <= -StickThreshold;

    public bool RotateRightPress =>
        Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.JoystickButton5) || Input.GetGamepadAxis(GamepadAxis.RightX) >= StickThreshold;

    public bool MoveForwardPressed =>
        Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.UpArrow) || PadMove() >= StickThreshold;

    public bool MoveBackwardPressed =>
        Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.DownArrow) || PadMove() <= -StickThreshold;

    static float PadMove()
    {
        float stick = Input.GetGamepadAxis(GamepadAxis.LeftX), pad = Input.GetGamepadAxis(GamepadAxis.DPadX);
        return MathF.Abs(stick) >= MathF.Abs(pad) ? stick : pad;
    }
}
