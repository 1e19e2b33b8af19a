/*
 * Defines the ways an input is polled and shared key names.
 */
namespace KWGUI;

public enum KWGUIInputType
{
    ButtonDown = 0,
    Button = 1,
    ButtonUp = 2,
    Axis = 3,
    AxisRaw = 4,
}

public static class InputKeys
{
    public const string BACK = "Back";
}
