namespace Flume.TestKit;

using System.Text;

/// <summary>
/// A scenario as a list of steps on a headless host, each run as it is added: act, run frames, wait for a condition
/// within a frame limit, check. A failing step says which step it was, at which frame, what was expected, and which
/// steps had passed.
/// </summary>
public sealed class Timeline
{
    readonly HeadlessHost host;
    readonly float dt;
    readonly List<string> passed = new();

    public Timeline(HeadlessHost host, float dt = HeadlessHost.DefaultFrameTime)
    {
        this.host = host;
        this.dt = dt;
    }

    /// <summary>
    /// What a failure adds after the steps that passed (what the player saw, the last log lines); read only when a
    /// step fails.
    /// </summary>
    public Func<string>? Context { get; set; }

    /// <summary>Frames this timeline has run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Does something at the current frame.</summary>
    public Timeline Do(string what, Action action)
    {
        string step = $"do \"{what}\"";
        try { action(); }
        catch (Exception e) when (e is not TimelineException) { throw Failure(step, e.Message, e); }
        return Passed(step);
    }

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public Timeline Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
        return Passed($"run {count} frame{(count == 1 ? "" : "s")}");
    }

    /// <summary>
    /// Runs frames for at least <paramref name="seconds"/> of real time, each <paramref name="frameTime"/> seconds long
    /// when given (a ride at a finer step than the timeline's own).
    /// </summary>
    public Timeline For(float seconds, float? frameTime = null)
    {
        double end = host.ManualClock.Seconds + seconds - 1e-9;
        while (host.ManualClock.Seconds < end) Frame(frameTime ?? dt);
        return Passed(frameTime == null ? $"run for {seconds:0.###} s" : $"run for {seconds:0.###} s in frames of {frameTime:0.###} s");
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, checked before each frame, within <paramref name="maxFrames"/>.</summary>
    public Timeline Until(string what, Func<bool> condition, int maxFrames) => Until(what, condition, maxFrames, eachFrame: null);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checked before each frame, within <paramref name="maxFrames"/>;
    /// <paramref name="eachFrame"/> acts before every frame run (the player steering, a click's press and release).
    /// <paramref name="frameTime"/>, read before each frame, gives its length in seconds of real time when it is not the
    /// timeline's own (<c>() => Time.fixedDeltaTime</c> runs one physics step a frame, whatever the time scale).
    /// </summary>
    public Timeline Until(string what, Func<bool> condition, int maxFrames, Action? eachFrame, Func<float>? frameTime = null)
    {
        string step = $"until \"{what}\"";
        for (int i = 0; ; i++)
        {
            bool reached;
            try { reached = condition(); }
            catch (Exception e) when (e is not TimelineException) { throw Failure(step, e.Message, e); }
            if (reached) return Passed(i == 0 ? step + " (already)" : $"{step} ({i} frame{(i == 1 ? "" : "s")})");
            if (i == maxFrames) throw Failure(step, $"not reached within {maxFrames} frames");
            try { eachFrame?.Invoke(); }
            catch (Exception e) when (e is not TimelineException) { throw Failure(step, e.Message, e); }
            Frame(frameTime?.Invoke() ?? dt);
        }
    }

    /// <summary>Checks that <paramref name="condition"/> holds now.</summary>
    public Timeline Expect(string what, Func<bool> condition)
    {
        string step = $"expect \"{what}\"";
        if (!condition()) throw Failure(step, "it does not hold");
        return Passed(step);
    }

    /// <summary>Runs assertions now; a failing one is reported with the step and frame.</summary>
    public Timeline Check(string what, Action assertions)
    {
        string step = $"check \"{what}\"";
        try { assertions(); }
        catch (Exception e) when (e is not TimelineException) { throw Failure(step, e.Message, e); }
        return Passed(step);
    }

    void Frame() => Frame(dt);

    void Frame(float seconds)
    {
        host.RunFrame(seconds);
        FramesRun++;
    }

    Timeline Passed(string step)
    {
        passed.Add(step);
        return this;
    }

    TimelineException Failure(string step, string problem, Exception? inner = null)
    {
        var text = new StringBuilder();
        text.Append($"Step {passed.Count + 1}, {step}: {problem}");
        text.Append($" (at engine frame {Time.frameCount}, {FramesRun} frames into the timeline, t={host.ManualClock.Seconds:0.###} s).");
        if (passed.Count > 0)
        {
            text.Append(" Steps passed:");
            for (int i = 0; i < passed.Count; i++) text.Append($" {i + 1}. {passed[i]};");
        }
        if (Context != null) text.Append('\n').Append(Context());
        return new TimelineException(text.ToString(), inner);
    }
}
