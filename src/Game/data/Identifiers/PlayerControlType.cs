/*
 * Tells button control from tilt control; Buttons is the zero default.
 */
namespace Flume.Game;

public enum PlayerControlType
{
    Buttons = 0,
    Tilt = 1,
}
