namespace Flume.App;

/// <summary>
/// Decides between frames what a run does next: plays due script steps, asks for the final screenshot so that it
/// shows the last frame, and says when to stop. Input it feeds shows from the next frame on.
/// </summary>
sealed class RunController
{
    readonly IReadOnlyList<ScriptStep> steps;
    readonly int? frameLimit;
    readonly string? finalScreenshot;
    readonly bool hasWindow;
    readonly bool endWithScript;
    readonly List<KeyCode> releaseNext = new();
    int next;
    int? stopAfterFrame;
    bool finalRequested;

    public RunController(AppOptions options, IReadOnlyList<ScriptStep>? script, bool hasWindow)
    {
        steps = script ?? Array.Empty<ScriptStep>();
        frameLimit = options.Frames;
        finalScreenshot = options.Screenshot;
        this.hasWindow = hasWindow;
        // A headless run with a script and no frame limit ends once the script is done.
        endWithScript = frameLimit == null && !hasWindow && script != null;
    }

    /// <summary>
    /// Called before the first frame (with 0) and after each frame, with the frames run so far and the real seconds
    /// since the start. False means stop now.
    /// </summary>
    public bool BetweenFrames(int framesRun, double seconds)
    {
        if (stopAfterFrame is { } last && framesRun >= last) return false;
        if (frameLimit is { } limit && framesRun >= limit) return false;

        foreach (var k in releaseNext) InputState.SetKey(k, false);
        releaseNext.Clear();

        while (next < steps.Count && Due(steps[next], framesRun, seconds))
        {
            if (!Play(steps[next++], framesRun)) break;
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

    static bool Due(ScriptStep s, int framesRun, double seconds) =>
        s.Frame is { } f ? framesRun >= f : seconds >= s.Time!.Value;

    /// <summary>Plays a step; false when the run is to end (later steps wait).</summary>
    bool Play(ScriptStep s, int framesRun)
    {
        switch (s.Action)
        {
            case ScriptAction.Key:
                InputState.SetKey(s.Key, true);
                releaseNext.Add(s.Key);
                break;
            case ScriptAction.KeyDown: InputState.SetKey(s.Key, true); break;
            case ScriptAction.KeyUp: InputState.SetKey(s.Key, false); break;
            case ScriptAction.MouseMove: MoveMouse(s); break;
            case ScriptAction.Click:
                MoveMouse(s);
                InputState.SetMouseButton(s.Button, true);
                releaseNext.Add(KeyCode.Mouse0 + s.Button);
                break;
            case ScriptAction.MouseDown: MoveMouse(s); InputState.SetMouseButton(s.Button, true); break;
            case ScriptAction.MouseUp: MoveMouse(s); InputState.SetMouseButton(s.Button, false); break;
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
    static void MoveMouse(ScriptStep s) => InputState.SetMouse(new Vector2(s.X, Screen.height - s.Y));
}
