namespace Flume.App;

using System.Text.Json;

/// <summary>
/// Reads a run script: a JSON array of steps such as
/// <c>{ "time": 1.5, "do": "key", "key": "Space" }</c>, <c>{ "frame": 10, "do": "click", "x": 640, "y": 360 }</c>,
/// <c>{ "time": 2, "do": "screenshot", "file": "shot.png" }</c> or <c>{ "time": 3, "do": "quit" }</c>.
/// Steps play in list order. One that waits for what is shown, <c>{ "do": "wait", "screen": "MenuViewController" }</c>
/// (or <c>"scene"</c>, or <c>"control"</c> by object name or label), holds back the steps after it until that shows,
/// and fails the run after <c>"timeout"</c> seconds; <c>{ "do": "click", "control": "Play" }</c> waits in the same way
/// until the control takes a click at its centre (with <c>"screen"</c> beside a control, in waits too, only a control
/// on that screen), and with
/// <c>"repeat"</c> presses it again that many seconds apart until it takes clicks no more; a wait with a <c>"key"</c>
/// and a <c>"repeat"</c> taps that key so often until what it waits for shows. <c>"after"</c> times a step from the one before it, and a step with
/// no time plays right after the one before it. An <c>"optional"</c> wait or click is passed over once its time-out ends.
/// A script is refused whole, with the reason, when any step is malformed.
/// </summary>
static class RunScript
{
    public const int MaxBytes = 1 << 20;
    public const int MaxSteps = 10_000;
    const double MaxTime = 24 * 3600;
    const int MaxFrame = 10_000_000;
    const float MaxCoordinate = 100_000;
    public const double DefaultTimeout = 30;
    const double MaxTimeout = 600;
    const int MaxNameLength = 128;

    static readonly Dictionary<string, ScriptAction> actions = new(StringComparer.Ordinal)
    {
        ["key"] = ScriptAction.Key,
        ["keyDown"] = ScriptAction.KeyDown,
        ["keyUp"] = ScriptAction.KeyUp,
        ["mouseMove"] = ScriptAction.MouseMove,
        ["click"] = ScriptAction.Click,
        ["mouseDown"] = ScriptAction.MouseDown,
        ["mouseUp"] = ScriptAction.MouseUp,
        ["screenshot"] = ScriptAction.Screenshot,
        ["quit"] = ScriptAction.Quit,
        ["scroll"] = ScriptAction.Scroll,
        ["type"] = ScriptAction.Type,
        ["wait"] = ScriptAction.Wait,
    };

    static readonly (string key, ShownKind kind)[] awaited = [("screen", ShownKind.Screen), ("scene", ShownKind.Scene), ("control", ShownKind.Control)];

    public static List<ScriptStep>? Load(string path, out string error)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { error = $"script \"{path}\" does not exist"; return null; }
            if (info.Length > MaxBytes) { error = $"script \"{path}\" is larger than {MaxBytes} bytes"; return null; }
            return Parse(File.ReadAllText(path), out error);
        }
        catch (Exception e)
        {
            error = $"cannot read script \"{path}\": {e.Message}";
            return null;
        }
    }

    public static List<ScriptStep>? Parse(string json, out string error)
    {
        error = "";
        if (json.Length > MaxBytes) { error = "the script is too large"; return null; }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 }); }
        catch (Exception e) { error = $"the script is not valid JSON: {e.Message}"; return null; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array) { error = "the script must be a JSON array of steps"; return null; }
            if (doc.RootElement.GetArrayLength() > MaxSteps) { error = $"the script has more than {MaxSteps} steps"; return null; }
            var steps = new List<ScriptStep>();
            int i = 0;
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                ScriptStep? step;
                string why;
                // A text only fails when it is read (a lone surrogate does): that too is the step's fault.
                try { step = ParseStep(e, out why); }
                catch (Exception x)
                {
                    step = null;
                    why = $"it can't be read ({x.Message})";
                }
                if (step == null) { error = $"step {i + 1}: {why}"; return null; }
                steps.Add(step);
                i++;
            }
            return steps;
        }
    }

    static ScriptStep? ParseStep(JsonElement e, out string error)
    {
        error = "";
        if (e.ValueKind != JsonValueKind.Object) { error = "a step must be an object"; return null; }
        var step = new ScriptStep();

        bool hasTime = e.TryGetProperty("time", out var t), hasFrame = e.TryGetProperty("frame", out var f),
            hasAfter = e.TryGetProperty("after", out var a);
        if ((hasTime ? 1 : 0) + (hasFrame ? 1 : 0) + (hasAfter ? 1 : 0) > 1)
        { error = "a step takes at most one of \"time\" (seconds), \"frame\" or \"after\" (seconds after the step before it)"; return null; }
        if (hasTime)
        {
            if (!Seconds(t, out var secs)) { error = $"\"time\" must be a number of seconds from 0 to {MaxTime}"; return null; }
            step = step with { Time = secs };
        }
        else if (hasFrame)
        {
            if (f.ValueKind != JsonValueKind.Number || !f.TryGetInt32(out var frame) || frame < 0 || frame > MaxFrame)
            { error = $"\"frame\" must be a whole number from 0 to {MaxFrame}"; return null; }
            step = step with { Frame = frame };
        }
        else
        {
            double after = 0;
            if (hasAfter && !Seconds(a, out after)) { error = $"\"after\" must be a number of seconds from 0 to {MaxTime}"; return null; }
            step = step with { After = after };
        }

        if (!e.TryGetProperty("do", out var d) || d.ValueKind != JsonValueKind.String || !actions.TryGetValue(d.GetString()!, out var action))
        { error = $"\"do\" must be one of {string.Join(", ", actions.Keys)}"; return null; }
        step = step with { Action = action };

        switch (action)
        {
            case ScriptAction.Key or ScriptAction.KeyDown or ScriptAction.KeyUp:
                if (!e.TryGetProperty("key", out var k) || k.ValueKind != JsonValueKind.String || !TryKey(k.GetString()!, out var key))
                { error = "\"key\" must name a key, for example \"Space\", \"Return\", \"Escape\", \"A\" or \"LeftArrow\""; return null; }
                return step with { Key = key };
            case ScriptAction.Wait:
                return Awaited(e, step, out error);
            case ScriptAction.Click when e.TryGetProperty("control", out _):
                if (e.TryGetProperty("x", out _) || e.TryGetProperty("y", out _))
                { error = "a click takes either a \"control\" or \"x\" and \"y\", not both"; return null; }
                return Awaited(e, step, out error);
            case ScriptAction.MouseMove or ScriptAction.Click or ScriptAction.MouseDown or ScriptAction.MouseUp:
                if (!Coordinate(e, "x", out float x, out error) || !Coordinate(e, "y", out float y, out error)) return null;
                int button = 0;
                if (e.TryGetProperty("button", out var b) && (b.ValueKind != JsonValueKind.Number || !b.TryGetInt32(out button) || button is < 0 or > 2))
                { error = "\"button\" must be 0 (left), 1 (right) or 2 (middle)"; return null; }
                return step with { X = x, Y = y, Button = button };
            case ScriptAction.Screenshot:
                if (!e.TryGetProperty("file", out var file) || file.ValueKind != JsonValueKind.String)
                { error = "a screenshot step needs a \"file\""; return null; }
                var name = file.GetString()!;
                if (name.Length is 0 or > 260 || !name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                { error = "the screenshot \"file\" must be a .png path of at most 260 characters"; return null; }
                // A control character in a path is never meant: at best a broken file name, at worst a terminal escape in the log.
                if (name.Any(char.IsControl))
                { error = "the screenshot \"file\" must not hold control characters"; return null; }
                return step with { File = name };
            case ScriptAction.Scroll:
                if (!e.TryGetProperty("notches", out var n) || n.ValueKind != JsonValueKind.Number || !n.TryGetDouble(out var notches) || !double.IsFinite(notches)
                    || Math.Abs(notches) > 100)
                { error = "a scroll step needs \"notches\", a number from -100 to 100"; return null; }
                return step with { Notches = (float)notches };
            case ScriptAction.Type:
                if (!e.TryGetProperty("text", out var text) || text.ValueKind != JsonValueKind.String || text.GetString()!.Length is 0 or > 256
                    || text.GetString()!.Any(char.IsControl))
                { error = "a type step needs a \"text\" of 1 to 256 characters without control characters"; return null; }
                return step with { Text = text.GetString()! };
            default:
                return step;
        }
    }

    static bool Seconds(JsonElement v, out double secs)
    {
        secs = 0;
        return v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out secs) && double.IsFinite(secs) && secs >= 0 && secs <= MaxTime;
    }

    /// <summary>The one screen, scene or control a step waits for, and its time-out.</summary>
    static ScriptStep? Awaited(JsonElement e, ScriptStep step, out string error)
    {
        error = "";
        var kind = ShownKind.None;
        string name = "";
        // A control's screen, when one is named beside it, is where the control must lie.
        bool scoped = e.TryGetProperty("control", out _);
        foreach (var (key, k) in awaited)
        {
            if (!e.TryGetProperty(key, out var v)) continue;
            if (scoped && k == ShownKind.Screen) continue;
            if (kind != ShownKind.None) { error = "a wait step waits for one of \"screen\", \"scene\" or \"control\""; return null; }
            if (v.ValueKind != JsonValueKind.String || v.GetString()!.Trim().Length == 0 || v.GetString()!.Length > MaxNameLength
                || v.GetString()!.Any(char.IsControl))
            { error = $"\"{key}\" must be a name of 1 to {MaxNameLength} characters without control characters"; return null; }
            kind = k;
            name = v.GetString()!.Trim();
        }
        if (kind == ShownKind.None) { error = "a wait step needs a \"screen\", a \"scene\" or a \"control\" to wait for"; return null; }
        double timeout = DefaultTimeout;
        if (e.TryGetProperty("timeout", out var to)
            && (to.ValueKind != JsonValueKind.Number || !to.TryGetDouble(out timeout) || !double.IsFinite(timeout) || timeout <= 0 || timeout > MaxTimeout))
        { error = $"\"timeout\" must be a number of seconds above 0 and at most {MaxTimeout}"; return null; }
        int button = 0;
        if (e.TryGetProperty("button", out var b) && (b.ValueKind != JsonValueKind.Number || !b.TryGetInt32(out button) || button is < 0 or > 2))
        { error = "\"button\" must be 0 (left), 1 (right) or 2 (middle)"; return null; }
        string within = "";
        if (scoped && e.TryGetProperty("screen", out var w))
        {
            if (w.ValueKind != JsonValueKind.String || w.GetString()!.Trim().Length == 0 || w.GetString()!.Length > MaxNameLength || w.GetString()!.Any(char.IsControl))
            { error = $"\"screen\" must be a name of 1 to {MaxNameLength} characters without control characters"; return null; }
            within = w.GetString()!.Trim();
        }
        // A wait can tap a key while it waits (Escape until the pause screen shows).
        var tap = KeyCode.None;
        if (step.Action == ScriptAction.Wait && e.TryGetProperty("key", out var tapName)
            && (tapName.ValueKind != JsonValueKind.String || !TryKey(tapName.GetString()!, out tap)))
        { error = "\"key\" must name a key, for example \"Space\", \"Return\", \"Escape\", \"A\" or \"LeftArrow\""; return null; }
        double repeat = 0;
        if (e.TryGetProperty("repeat", out var rep)
            && (step.Action != ScriptAction.Click && tap == KeyCode.None || rep.ValueKind != JsonValueKind.Number || !rep.TryGetDouble(out repeat) || !double.IsFinite(repeat)
                || repeat < 0.1 || repeat > 60))
        { error = "\"repeat\" belongs to a click on a control or a wait with a \"key\" and must be from 0.1 to 60 seconds"; return null; }
        bool optional = false;
        if (e.TryGetProperty("optional", out var opt) && (opt.ValueKind is not (JsonValueKind.True or JsonValueKind.False) || (optional = opt.GetBoolean()) && repeat > 0))
        { error = "\"optional\" must be true or false, and a repeated press cannot be optional"; return null; }
        return step with { Awaits = kind, Name = name, Timeout = timeout, Button = button, Within = within, Repeat = repeat, Optional = optional, Key = tap };
    }

    static bool Coordinate(JsonElement e, string name, out float value, out string error)
    {
        value = 0;
        error = "";
        if (e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d)
            && double.IsFinite(d) && d >= 0 && d <= MaxCoordinate)
        {
            value = (float)d;
            return true;
        }
        error = $"\"{name}\" must be a pixel position from 0 to {MaxCoordinate}";
        return false;
    }

    /// <summary>A key by its name, case-insensitively; numbers are not names.</summary>
    static bool TryKey(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (name.Length == 0 || !char.IsLetter(name[0])) return false;
        return Enum.TryParse(name, true, out key) && key != KeyCode.None && Enum.IsDefined(key);
    }
}
