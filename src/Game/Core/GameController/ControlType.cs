/*
 * Names the input methods; GameController.CurrentControlType is the constant Touch.
 */
namespace Flume.Game.Core;

public enum ControlType
{
    Touch = 0,
    KeyboardMouse = 1,
    Gamepad = 2,
}
