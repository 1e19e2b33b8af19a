namespace Flume.Engine;

/// <summary>
/// How hosts and tests feed <see cref="Input"/>. A change made between frames (or during a frame) shows from the
/// next frame on; a change a host makes while polling (between <see cref="BeginHostPoll"/> and
/// <see cref="EndHostPoll"/>) shows in the frame being polled. A press and a release fed before the same frame show
/// as both a down and an up in that frame.
/// </summary>
public static class InputState
{
    internal const int KeySlots = 512;

    // "cur" is what the current frame reads; "next" collects changes for the next frame.
    internal static readonly bool[] held = new bool[KeySlots], down = new bool[KeySlots], up = new bool[KeySlots];
    internal static readonly bool[] nextHeld = new bool[KeySlots], nextDown = new bool[KeySlots], nextUp = new bool[KeySlots];
    internal static readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];
    internal static readonly float[] nextAxes = new float[axes.Length];
    internal static readonly Dictionary<string, float> namedAxes = new(StringComparer.Ordinal);
    internal static readonly Dictionary<string, float> nextNamedAxes = new(StringComparer.Ordinal);
    internal static Vector2 mouse, nextMouse, previousMouse;
    internal static Vector2 scroll, nextScroll;
    internal static Vector3 acceleration, nextAcceleration;
    internal static readonly System.Text.StringBuilder chars = new(), nextChars = new();
    internal static string? charsText;
    internal static bool polling;
    internal static bool touchWasActive;

    /// <summary>A host starts feeding the frame that is being polled.</summary>
    public static void BeginHostPoll() => polling = true;

    public static void EndHostPoll() => polling = false;

    /// <summary>Presses or releases a key, mouse button or game-pad button.</summary>
    public static void SetKey(KeyCode key, bool pressed)
    {
        int k = Slot(key);
        if (k < 0) return;
        if (polling) Apply(held, down, up, k, pressed);
        Apply(nextHeld, nextDown, nextUp, k, pressed);
        // What a poll fed into the current frame must not show again as a new press next frame.
        if (polling) { nextDown[k] = false; nextUp[k] = false; }
    }

    static void Apply(bool[] h, bool[] d, bool[] u, int k, bool pressed)
    {
        if (pressed && !h[k]) d[k] = true;
        if (!pressed && h[k]) u[k] = true;
        h[k] = pressed;
    }

    /// <summary>Mouse button 0 (left), 1 (right) or 2 (middle).</summary>
    public static void SetMouseButton(int button, bool pressed)
    {
        if (button is >= 0 and <= 2) SetKey(KeyCode.Mouse0 + button, pressed);
    }

    /// <summary>Moves the mouse pointer to a pixel position, origin at the bottom-left of the window.</summary>
    public static void SetMouse(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        if (polling) mouse = position;
        nextMouse = position;
    }

    /// <summary>Adds wheel movement (y: up is positive, in notches) to the frame.</summary>
    public static void AddScroll(Vector2 delta)
    {
        if (polling) scroll += delta;
        else nextScroll += delta;
    }

    /// <summary>Adds typed text to the frame's <see cref="Input.inputString"/>.</summary>
    public static void AddText(char c)
    {
        if (polling) { chars.Append(c); charsText = null; }
        else nextChars.Append(c);
    }

    /// <summary>Sets a game-pad axis, clamped to −1…1.</summary>
    public static void SetGamepadAxis(GamepadAxis axis, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        if (polling) axes[(int)axis] = value;
        nextAxes[(int)axis] = value;
    }

    /// <summary>
    /// Drives a named axis of the input map directly (an analog value −1…1 added to what keys and pads give);
    /// 0 removes the override.
    /// </summary>
    public static void SetAxis(string name, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        if (polling) Store(namedAxes, name, value);
        Store(nextNamedAxes, name, value);
    }

    static void Store(Dictionary<string, float> d, string name, float v)
    {
        if (v == 0) d.Remove(name);
        else d[name] = v;
    }

    /// <summary>The accelerometer stand-in, in g.</summary>
    public static void SetAcceleration(Vector3 value)
    {
        if (polling) acceleration = value;
        nextAcceleration = value;
    }

    /// <summary>
    /// Makes a gyroscope present (or not) and sets its rotation rate in radians per second; readings show at once,
    /// as a sensor is polled on its own interval rather than per frame.
    /// </summary>
    public static void SetGyro(bool present, Vector3 rotationRate = default, Quaternion? attitude = null)
    {
        gyroPresent = present;
        Input.gyro.rate = present ? rotationRate : Vector3.Zero;
        Input.gyro.attitudeValue = present ? attitude ?? Quaternion.Identity : Quaternion.Identity;
    }

    internal static bool gyroPresent;

    /// <summary>Releases every key and button now (for example when the window loses focus).</summary>
    public static void ReleaseAll()
    {
        for (int k = 0; k < KeySlots; k++)
            if (nextHeld[k]) SetKey((KeyCode)k, false);
    }

    internal static int Slot(KeyCode key) => (uint)key < KeySlots ? (int)key : -1;

    /// <summary>Moves the collected changes into the frame that starts now.</summary>
    internal static void Advance()
    {
        touchWasActive = held[(int)KeyCode.Mouse0] || held[(int)KeyCode.Mouse1] || held[(int)KeyCode.Mouse2];
        previousMouse = mouse;
        Array.Copy(nextHeld, held, KeySlots);
        Array.Copy(nextDown, down, KeySlots);
        Array.Copy(nextUp, up, KeySlots);
        Array.Clear(nextDown);
        Array.Clear(nextUp);
        Array.Copy(nextAxes, axes, axes.Length);
        namedAxes.Clear();
        foreach (var (k, v) in nextNamedAxes) namedAxes[k] = v;
        mouse = nextMouse;
        scroll = nextScroll;
        nextScroll = Vector2.Zero;
        acceleration = nextAcceleration;
        chars.Clear();
        if (nextChars.Length > 0)
        {
            chars.Append(nextChars);
            nextChars.Clear();
        }
        charsText = chars.Length == 0 ? "" : null;
        polling = false;
    }

    internal static void Clear()
    {
        foreach (var a in new[] { held, down, up, nextHeld, nextDown, nextUp }) Array.Clear(a);
        Array.Clear(axes);
        Array.Clear(nextAxes);
        namedAxes.Clear();
        nextNamedAxes.Clear();
        mouse = nextMouse = previousMouse = Vector2.Zero;
        scroll = nextScroll = Vector2.Zero;
        acceleration = nextAcceleration = Vector3.Zero;
        chars.Clear();
        nextChars.Clear();
        charsText = "";
        polling = false;
        touchWasActive = false;
        gyroPresent = false;
        Input.gyro.Reset();
    }
}
