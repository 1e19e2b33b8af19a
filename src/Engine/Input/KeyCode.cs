namespace Flume.Engine;

/// <summary>Keyboard keys, mouse buttons and game-pad buttons, as <see cref="Input.GetKey(KeyCode)"/> takes them.</summary>
public enum KeyCode
{
    None = 0,
    Backspace = 8,
    Tab = 9,
    Return = 13,
    Escape = 27,
    Space = 32,
    Quote = 39,
    Comma = 44,
    Minus = 45,
    Period = 46,
    Slash = 47,
    Alpha0 = 48, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Semicolon = 59,
    Equals = 61,
    LeftBracket = 91,
    Backslash = 92,
    RightBracket = 93,
    BackQuote = 96,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    Keypad0 = 256, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadPeriod = 266,
    KeypadDivide = 267,
    KeypadMultiply = 268,
    KeypadMinus = 269,
    KeypadPlus = 270,
    KeypadEnter = 271,
    UpArrow = 273,
    DownArrow = 274,
    RightArrow = 275,
    LeftArrow = 276,
    Insert = 277,
    Home = 278,
    End = 279,
    PageUp = 280,
    PageDown = 281,
    F1 = 282, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    RightShift = 303,
    LeftShift = 304,
    RightControl = 305,
    LeftControl = 306,
    RightAlt = 307,
    LeftAlt = 308,
    /// <summary>Left mouse button.</summary>
    Mouse0 = 323,
    /// <summary>Right mouse button.</summary>
    Mouse1 = 324,
    /// <summary>Middle mouse button.</summary>
    Mouse2 = 325,
    /// <summary>Game-pad face button: bottom (A).</summary>
    JoystickButton0 = 330,
    /// <summary>Game-pad face button: right (B).</summary>
    JoystickButton1 = 331,
    /// <summary>Game-pad face button: left (X).</summary>
    JoystickButton2 = 332,
    /// <summary>Game-pad face button: top (Y).</summary>
    JoystickButton3 = 333,
    /// <summary>Left shoulder.</summary>
    JoystickButton4 = 334,
    /// <summary>Right shoulder.</summary>
    JoystickButton5 = 335,
    /// <summary>Back / select.</summary>
    JoystickButton6 = 336,
    /// <summary>Start.</summary>
    JoystickButton7 = 337,
    /// <summary>Left stick press.</summary>
    JoystickButton8 = 338,
    /// <summary>Right stick press.</summary>
    JoystickButton9 = 339,
    JoystickButton10 = 340, JoystickButton11, JoystickButton12, JoystickButton13, JoystickButton14,
    JoystickButton15, JoystickButton16, JoystickButton17, JoystickButton18, JoystickButton19,
}
