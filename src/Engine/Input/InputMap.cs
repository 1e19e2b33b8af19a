namespace Flume.Engine;

/// <summary>The named buttons and axes <see cref="Input.GetAxis"/> and <see cref="Input.GetButton"/> know.</summary>
sealed class InputMap
{
    public enum Source { Keys, MouseX, MouseY, MouseWheel }

    public sealed class Entry
    {
        public required string name;
        public KeyCode[] positive = [];
        public KeyCode[] negative = [];
        public GamepadAxis[] pads = [];
        public Source source;
        /// <summary>Units per second a key-driven value moves towards its target.</summary>
        public float sensitivity = 3f;
        /// <summary>Units per second it falls back to 0 once keys are released.</summary>
        public float gravity = 3f;
        /// <summary>Multiplier of mouse movement (per pixel) or wheel notches.</summary>
        public float scale = 1f;
        /// <summary>Smoothed key value, moved once per frame.</summary>
        public float smoothed;
    }

    public readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<Entry> keyEntries = new();

    public InputMap()
    {
        Add(new Entry { name = "Horizontal", positive = [KeyCode.D, KeyCode.RightArrow], negative = [KeyCode.A, KeyCode.LeftArrow], pads = [GamepadAxis.LeftX, GamepadAxis.DPadX] });
        Add(new Entry { name = "Vertical", positive = [KeyCode.W, KeyCode.UpArrow], negative = [KeyCode.S, KeyCode.DownArrow], pads = [GamepadAxis.LeftY, GamepadAxis.DPadY] });
        Add(new Entry { name = "Submit", positive = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space, KeyCode.JoystickButton0] });
        Add(new Entry { name = "Cancel", positive = [KeyCode.Escape, KeyCode.JoystickButton1] });
        Add(new Entry { name = "Back", positive = [KeyCode.Escape, KeyCode.JoystickButton1] });
        Add(new Entry { name = "Fire1", positive = [KeyCode.LeftControl, KeyCode.Mouse0, KeyCode.JoystickButton0] });
        Add(new Entry { name = "Jump", positive = [KeyCode.Space, KeyCode.JoystickButton3] });
        Add(new Entry { name = "Mouse X", source = Source.MouseX, scale = 0.1f });
        Add(new Entry { name = "Mouse Y", source = Source.MouseY, scale = 0.1f });
        Add(new Entry { name = "Mouse ScrollWheel", source = Source.MouseWheel, scale = 0.1f });
    }

    void Add(Entry e)
    {
        entries[e.name] = e;
        if (e.source == Source.Keys) keyEntries.Add(e);
    }

    /// <summary>Moves every key-driven axis towards its raw value by this frame's real seconds.</summary>
    public void Advance(float dt)
    {
        foreach (var e in keyEntries)
        {
            float target = KeyValue(e);
            float v = e.smoothed;
            // Reversing direction snaps through zero, so a quick left-right does not drift.
            if (target != 0 && MathF.Sign(target) != MathF.Sign(v) && v != 0) v = 0;
            e.smoothed = target != 0
                ? Mathf.MoveTowards(v, target, e.sensitivity * dt)
                : Mathf.MoveTowards(v, 0, e.gravity * dt);
        }
    }

    public void Reset()
    {
        foreach (var e in entries.Values) e.smoothed = 0;
    }

    public static float KeyValue(Entry e)
    {
        float v = 0;
        if (AnyHeld(e.positive)) v += 1;
        if (AnyHeld(e.negative)) v -= 1;
        return v;
    }

    public static float PadValue(Entry e)
    {
        float v = 0;
        foreach (var a in e.pads)
        {
            float p = InputState.axes[(int)a];
            if (MathF.Abs(p) > MathF.Abs(v)) v = p;
        }
        return v;
    }

    public static bool AnyHeld(KeyCode[] keys)
    {
        foreach (var k in keys) if (InputState.held[(int)k]) return true;
        return false;
    }

    public static bool AnyFlag(KeyCode[] keys, bool[] flags)
    {
        foreach (var k in keys) if (flags[(int)k]) return true;
        return false;
    }
}
