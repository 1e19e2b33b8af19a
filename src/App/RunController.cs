namespace Flume.App;

/// <summary>
/// Decides between frames what a run does next: plays due script steps, asks for the final screenshot so that it
/// shows the last frame, and says when to stop. Input it feeds shows from the next frame on. A step that waits for
/// what is shown holds back the steps after it; when it times out the run stops with <see cref="Failure"/>.
/// </summary>
sealed class RunController
{
    readonly IReadOnlyList<ScriptStep> steps;
    readonly int? frameLimit;
    readonly string? finalScreenshot;
    readonly bool hasWindow;
    readonly bool endWithScript;
    readonly List<KeyCode> releaseNext = new();
    readonly IShownState shown;
    int next;
    double lastPlayedAt;
    double? waitingSince;
    double? pressedAt;
    double? keyTappedAt;
    int? stopAfterFrame;
    bool finalRequested;

    public RunController(AppOptions options, IReadOnlyList<ScriptStep>? script, bool hasWindow, IShownState? shown = null)
    {
        steps = script ?? Array.Empty<ScriptStep>();
        this.shown = shown ?? new EngineShownState();
        frameLimit = options.Frames;
        finalScreenshot = options.Screenshot;
        this.hasWindow = hasWindow;
        // A headless run with a script and no frame limit ends once the script is done.
        endWithScript = frameLimit == null && !hasWindow && script != null;
    }

    /// <summary>Why the run stopped early: a step waited longer than its time-out for what it awaited.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Called before the first frame (with 0) and after each frame, with the frames run so far and the real seconds
    /// since the start. False means stop now.
    /// </summary>
    public bool BetweenFrames(int framesRun, double seconds)
    {
        if (Failure != null) return false;
        if (stopAfterFrame is { } last && framesRun >= last) return false;
        if (frameLimit is { } limit && framesRun >= limit) return false;

        foreach (var k in releaseNext) InputState.SetKey(k, false);
        releaseNext.Clear();

        while (next < steps.Count && Due(steps[next], framesRun, seconds))
        {
            var step = steps[next];
            Vector2 at = new(step.X, step.Y);
            var outcome = step.Awaits == ShownKind.None ? Outcome.Play : Await(step, seconds, ref at);
            if (outcome == Outcome.Fail) return false;
            if (outcome == Outcome.Hold) break;
            Advance(seconds);
            if (outcome == Outcome.Play && !Play(step, framesRun, at)) break;
        }
        if (endWithScript && next >= steps.Count && stopAfterFrame == null) StopAfterNextFrame(framesRun);

        // The frame about to run is the last one: the picture must be asked for before it draws.
        bool lastComing = (frameLimit is { } l2 && framesRun + 1 == l2) || (stopAfterFrame is { } s && framesRun + 1 == s);
        if (lastComing && finalScreenshot != null && hasWindow && !finalRequested)
        {
            finalRequested = true;
            ScreenCapture.CaptureScreenshot(finalScreenshot);
        }
        return true;
    }

    enum Outcome { Play, Hold, Done, Fail }

    /// <summary>
    /// What a step that awaits something does now: play (it shows, or a click's control takes clicks: at its centre),
    /// hold the script (not yet, or a repeated press goes on), done (a repeated press whose control has gone, an
    /// optional wait past its time-out) or fail the run (a time-out, with <see cref="Failure"/> saying why).
    /// </summary>
    Outcome Await(ScriptStep step, double seconds, ref Vector2 at)
    {
        waitingSince ??= seconds;
        bool ready = Ready(step, ref at, out string why);
        bool late = seconds - waitingSince.Value >= step.Timeout;
        string kind = step.Awaits.ToString().ToLowerInvariant();
        if (pressedAt is { } pressed)
        {
            if (!ready) return Outcome.Done;
            if (late)
            {
                Failure = $"script step {next + 1}: pressed the control \"{step.Name}\" for {step.Timeout:0.#} s and it still takes clicks; shown: {shown.Describe()}";
                return Outcome.Fail;
            }
            if (seconds - pressed >= step.Repeat) Press(step, at, seconds);
            return Outcome.Hold;
        }
        if (!ready)
        {
            if (!late)
            {
                if (step.Action == ScriptAction.Wait && step.Key != KeyCode.None && step.Repeat > 0
                    && (keyTappedAt is not { } tapped || seconds - tapped >= step.Repeat))
                {
                    keyTappedAt = seconds;
                    InputState.SetKey(step.Key, true);
                    releaseNext.Add(step.Key);
                }
                return Outcome.Hold;
            }
            if (step.Optional)
            {
                Debug.Log($"script: step {next + 1} passed over: the {kind} \"{step.Name}\" did not show in {step.Timeout:0.#} s");
                return Outcome.Done;
            }
            Failure = $"script step {next + 1}: waited {step.Timeout:0.#} s for the {kind} \"{step.Name}\"{(why.Length > 0 ? $" ({why})" : "")}; shown: {shown.Describe()}";
            return Outcome.Fail;
        }
        // A wait that taps a key is over once what it waits for shows; only a click repeats its press.
        if (step.Repeat <= 0 || step.Action == ScriptAction.Wait) return Outcome.Play;
        // A repeated press times out from its first press.
        waitingSince = seconds;
        Press(step, at, seconds);
        return Outcome.Hold;
    }

    /// <summary>The step is over: the next one's "after" counts from now.</summary>
    void Advance(double seconds)
    {
        waitingSince = null;
        pressedAt = null;
        keyTappedAt = null;
        next++;
        lastPlayedAt = seconds;
    }

    bool Due(ScriptStep s, int framesRun, double seconds) =>
        s.Frame is { } f ? framesRun >= f : s.Time is { } t ? seconds >= t : seconds >= lastPlayedAt + s.After!.Value;

    /// <summary>Whether what the step awaits is shown; a click on a control learns where to press.</summary>
    bool Ready(ScriptStep s, ref Vector2 at, out string why)
    {
        why = "";
        if (s.Action != ScriptAction.Click) return shown.IsShown(s.Awaits, s.Name, s.Within);
        if (shown.ClickableRect(s.Name, s.Within, out why) is not { } r) return false;
        at = r.center;
        return true;
    }

    void Press(ScriptStep s, Vector2 at, double seconds)
    {
        pressedAt = seconds;
        MoveMouse(at);
        InputState.SetMouseButton(s.Button, true);
        releaseNext.Add(KeyCode.Mouse0 + s.Button);
    }

    /// <summary>Plays a step (a pointer step at <paramref name="at"/>); false when the run is to end (later steps wait).</summary>
    bool Play(ScriptStep s, int framesRun, Vector2 at)
    {
        switch (s.Action)
        {
            case ScriptAction.Key:
                InputState.SetKey(s.Key, true);
                releaseNext.Add(s.Key);
                break;
            case ScriptAction.KeyDown: InputState.SetKey(s.Key, true); break;
            case ScriptAction.KeyUp: InputState.SetKey(s.Key, false); break;
            case ScriptAction.MouseMove: MoveMouse(at); break;
            case ScriptAction.Click:
                // Where a press by position lands, so a script can be moved to name its controls.
                if (s.Awaits == ShownKind.None) Debug.Log($"script: the click at ({s.X:0}, {s.Y:0}) lands on {shown.ControlAt(at)} over {shown.Describe()}");
                MoveMouse(at);
                InputState.SetMouseButton(s.Button, true);
                releaseNext.Add(KeyCode.Mouse0 + s.Button);
                break;
            case ScriptAction.MouseDown: MoveMouse(at); InputState.SetMouseButton(s.Button, true); break;
            case ScriptAction.MouseUp: MoveMouse(at); InputState.SetMouseButton(s.Button, false); break;
            case ScriptAction.Screenshot:
                ScreenCapture.CaptureScreenshot(s.File);
                break;
            case ScriptAction.Scroll: InputState.AddScroll(new Vector2(0f, s.Notches)); break;
            case ScriptAction.Type:
                foreach (char c in s.Text) InputState.AddText(c);
                break;
            case ScriptAction.Quit:
                StopAfterNextFrame(framesRun);
                return false;
        }
        return true;
    }

    // One more frame runs so the last inputs land and a final screenshot can show it.
    void StopAfterNextFrame(int framesRun) => stopAfterFrame = framesRun + 1;

    // Scripts count rows from the top, as a screenshot does; the engine counts from the bottom.
    static void MoveMouse(Vector2 at) => InputState.SetMouse(new Vector2(at.X, Screen.height - at.Y));
}
