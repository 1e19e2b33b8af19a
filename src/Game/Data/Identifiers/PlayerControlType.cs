/*
 * Lists the two control schemes; an unset value reads as Buttons.
 */
namespace Flume.Game.Data;

public enum PlayerControlType
{
    Buttons = 0,
    Tilt = 1,
}
