namespace Flume.Engine;

/// <summary>
/// Keyboard, pointer, game-pad and named-axis state of the current frame; it changes only between frames. Hosts and
/// tests feed it through <see cref="InputState"/>. Down and up flags hold for exactly the frame in which the change
/// arrived. Pointer positions are pixels with the origin at the bottom-left corner of the window, y up.
/// </summary>
public static partial class Input
{
    const float DeadZone = 0.19f;

    static readonly InputMap map = new();
    static readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    /// <summary>Called by the frame loop before anything reads input this frame.</summary>
    internal static void BeginFrame()
    {
        InputState.Advance();
        float dt = EngineRuntime.HasCurrent ? (float)EngineRuntime.Current.Time.unscaledDeltaTime : 0f;
        map.Advance(dt);
    }

    /// <summary>Clears all input state; called when a host is disposed.</summary>
    internal static void Reset()
    {
        InputState.Clear();
        map.Reset();
        reportedUnknown.Clear();
        multiTouchEnabled = true;
    }

    // ---- keys and buttons ----------------------------------------------------------------------

    /// <summary>True while the key (or mouse or pad button) is held.</summary>
    public static bool GetKey(KeyCode key) => Flag(InputState.held, key);

    /// <summary>True in the one frame in which the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => Flag(InputState.down, key);

    /// <summary>True in the one frame in which the key was released.</summary>
    public static bool GetKeyUp(KeyCode key) => Flag(InputState.up, key);

    static bool Flag(bool[] flags, KeyCode key)
    {
        int k = InputState.Slot(key);
        return k >= 0 && flags[k];
    }

    public static bool GetMouseButton(int button) => button is >= 0 and <= 2 && GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => button is >= 0 and <= 2 && GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => button is >= 0 and <= 2 && GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>True while any key or button is held.</summary>
    public static bool anyKey => Array.IndexOf(InputState.held, true) >= 0;

    /// <summary>True in a frame in which any key or button went down.</summary>
    public static bool anyKeyDown => Array.IndexOf(InputState.down, true) >= 0;

    /// <summary>Text typed this frame; '\b' is a backspace and '\n' the return key.</summary>
    public static string inputString => InputState.charsText ??= InputState.chars.ToString();

    // ---- pointer ---------------------------------------------------------------------------

    /// <summary>Pointer position in pixels, origin at the bottom-left corner; z is always 0.</summary>
    public static Vector3 mousePosition => new(InputState.mouse, 0);

    /// <summary>Wheel movement this frame in notches (y: away from the user is positive).</summary>
    public static Vector2 mouseScrollDelta => InputState.scroll;

    public static bool mousePresent => true;

    public static bool touchSupported => false;

    public static bool multiTouchEnabled { get; set; } = true;

    static bool TouchActive =>
        InputState.held[(int)KeyCode.Mouse0] || InputState.held[(int)KeyCode.Mouse1] || InputState.held[(int)KeyCode.Mouse2];

    /// <summary>The mouse is touch 0 while a button is held, and in the frame it is released (phase Ended).</summary>
    public static int touchCount => TouchActive || InputState.touchWasActive ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index < 0 || index >= touchCount) throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");
        var delta = InputState.mouse - InputState.previousMouse;
        TouchPhase phase = !InputState.touchWasActive ? TouchPhase.Began
            : !TouchActive ? TouchPhase.Ended
            : delta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch
        {
            fingerId = 0,
            position = InputState.mouse,
            deltaPosition = phase == TouchPhase.Began ? Vector2.Zero : delta,
            deltaTime = EngineRuntime.HasCurrent ? (float)EngineRuntime.Current.Time.unscaledDeltaTime : 0f,
            tapCount = 1,
            phase = phase,
        };
    }

    // ---- devices ---------------------------------------------------------------------------

    /// <summary>The accelerometer stand-in, in g; zero unless a host or test sets it.</summary>
    public static Vector3 acceleration => InputState.acceleration;

    /// <summary>The gyroscope; check <see cref="isGyroAvailable"/> first.</summary>
    public static Gyroscope gyro { get; } = new();

    /// <summary>True when the device has a gyroscope (never on a desktop unless fed one).</summary>
    public static bool isGyroAvailable => InputState.gyroPresent;

    /// <summary>A game-pad axis with a small dead zone, −1…1.</summary>
    public static float GetGamepadAxis(GamepadAxis axis)
    {
        float v = InputState.axes[(int)axis];
        return MathF.Abs(v) < DeadZone ? 0f : v;
    }

    // ---- named axes and buttons --------------------------------------------------------------

    /// <summary>A named axis, −1…1: key input eases in and out at 3 units a second; pads and overrides are analog.</summary>
    public static float GetAxis(string axisName)
    {
        var e = Find(axisName);
        if (e == null) return 0f;
        return e.source == InputMap.Source.Keys ? Strongest(e.smoothed, Analog(e)) : Pointer(e);
    }

    /// <summary>A named axis without easing: keys give −1, 0 or 1.</summary>
    public static float GetAxisRaw(string axisName)
    {
        var e = Find(axisName);
        if (e == null) return 0f;
        return e.source == InputMap.Source.Keys ? Strongest(InputMap.KeyValue(e), Analog(e)) : Pointer(e);
    }

    static float Analog(InputMap.Entry e)
    {
        float pad = InputMap.PadValue(e);
        if (MathF.Abs(pad) < DeadZone) pad = 0;
        InputState.namedAxes.TryGetValue(e.name, out float forced);
        return Strongest(pad, forced);
    }

    static float Strongest(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;

    static float Pointer(InputMap.Entry e)
    {
        var d = InputState.mouse - InputState.previousMouse;
        float raw = e.source switch
        {
            InputMap.Source.MouseX => d.X,
            InputMap.Source.MouseY => d.Y,
            _ => InputState.scroll.Y,
        };
        InputState.namedAxes.TryGetValue(e.name, out float forced);
        return raw * e.scale + forced;
    }

    /// <summary>True while a key of the named button is held.</summary>
    public static bool GetButton(string buttonName) => Find(buttonName) is { } e && InputMap.AnyHeld(e.positive);

    public static bool GetButtonDown(string buttonName) => Find(buttonName) is { } e && InputMap.AnyFlag(e.positive, InputState.down);

    public static bool GetButtonUp(string buttonName) => Find(buttonName) is { } e && InputMap.AnyFlag(e.positive, InputState.up);

    static InputMap.Entry? Find(string name)
    {
        if (map.entries.TryGetValue(name, out var e)) return e;
        // Once per name: a typo in an axis name must be visible, but not flood the log every frame.
        if (reportedUnknown.Add(name) && EngineRuntime.HasCurrent) Debug.LogError($"Input Axis {name} is not setup.");
        return null;
    }
}
