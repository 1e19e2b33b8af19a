namespace Flume.Game.Race;

/// <summary>The keyboard and game-pad bindings of the race controls; it reads the engine's input each time it is asked.</summary>
public sealed class ZorbelActionSet
{
    /// <summary>Escape went down this frame.</summary>
    public bool MenuPressed => Input.GetKeyDown(KeyCode.Escape);

    /// <summary>Space or the first pad's button 0 went down this frame.</summary>
    public bool ActivatePowerupPressed => Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickButton0);

    public bool RotateLeftPress => Input.GetKey(KeyCode.LeftArrow);
    public bool RotateRightPress => Input.GetKey(KeyCode.RightArrow);
    public bool MoveForwardPressed => Input.GetKey(KeyCode.UpArrow);
    public bool MoveBackwardPressed => Input.GetKey(KeyCode.DownArrow);
}
