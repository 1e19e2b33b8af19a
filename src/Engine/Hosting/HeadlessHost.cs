namespace Flume.Engine;

/// <summary>
/// A host with no window, GPU or sound, on a manual clock: tests (and scripted runs) advance it frame by frame.
/// Without a data folder in its options it uses a fresh temporary folder, removed on dispose.
/// </summary>
public sealed class HeadlessHost : Host
{
    public const float DefaultFrameTime = 1f / 60f;

    readonly string? ownedDataDir;

    public HeadlessHost(HostOptions? options = null) : this(new ManualClock(), options ?? new HostOptions()) { }

    HeadlessHost(ManualClock clock, HostOptions options)
        : base(clock, new ManualWallClock(clock, options.StartUtc), WithDataDir(options, out var owned))
    {
        ManualClock = clock;
        ManualWallClock = (ManualWallClock)WallClock;
        ownedDataDir = owned;
        // Worker jobs run inside frames, so a run on this host never depends on how fast another thread is.
        BackgroundWork.RunAtFrames();
    }

    static HostOptions WithDataDir(HostOptions o, out string? owned)
    {
        owned = null;
        if (o.DataDirectory != null) return o;
        owned = Path.Combine(Path.GetTempPath(), "flume-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(owned);
        return new HostOptions { ContentRoot = o.ContentRoot, DataDirectory = owned, StartUtc = o.StartUtc, VerboseConsole = o.VerboseConsole, WorkClock = o.WorkClock };
    }

    // Nothing is drawn, but cameras still run their render hooks in draw order, as in a window.
    protected override void Render()
    {
        var cams = HostSurface.Cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            HostSurface.BeginCamera(cam);
            HostSurface.EndCamera(cam);
        }
    }

    public ManualClock ManualClock { get; }
    public ManualWallClock ManualWallClock { get; }

    /// <summary>Advances the clock by <paramref name="dt"/> real seconds and runs one frame.</summary>
    public void RunFrame(float dt = DefaultFrameTime)
    {
        ManualClock.Advance(dt);
        RunOneFrame(dt);
    }

    public void RunFrames(int count, float dt = DefaultFrameTime)
    {
        for (int i = 0; i < count; i++) RunFrame(dt);
    }

    /// <summary>Runs frames for at least <paramref name="seconds"/> of real time.</summary>
    public void RunFor(float seconds, float dt = DefaultFrameTime)
    {
        double end = ManualClock.Seconds + seconds - 1e-9;
        while (ManualClock.Seconds < end) RunFrame(dt);
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before each frame) and returns the frames run;
    /// throws with <paramref name="what"/> and the frame reached when it does not hold within <paramref name="maxFrames"/>.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string? what = null, float dt = DefaultFrameTime)
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i < maxFrames) RunFrame(dt);
        }
        throw new TimeoutException($"{what ?? "condition"} not reached within {maxFrames} frames (at frame {Time.frameCount}, t={Time.realtimeSinceStartup:0.###} s)");
    }

    protected override void OnDisposing()
    {
        if (ownedDataDir == null) return;
        try { Directory.Delete(ownedDataDir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
