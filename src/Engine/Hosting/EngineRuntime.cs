namespace Flume.Engine;

/// <summary>All engine state of one running host; statics of the engine read it through <see cref="Current"/>.</summary>
sealed partial class EngineRuntime
{
    static EngineRuntime? current;

    internal static EngineRuntime Current =>
        current ?? throw new InvalidOperationException("No engine host is running: create a HeadlessHost or RaylibHost first.");

    internal static bool HasCurrent => current != null;

    public readonly Host Host;
    public readonly IClock Clock;
    public readonly IWallClock WallClock;
    /// <summary>Times work for frame budgets: real elapsed time in every host unless the options give another clock.</summary>
    public readonly IClock WorkClock;
    public readonly TimeState Time = new();
    public readonly ObjectRegistry Objects;
    public readonly SceneRegistry Scenes;
    public readonly RoutineScheduler Routines;
    public readonly List<(string name, Action builder)> SceneBuilders = new();
    public readonly Dictionary<string, Func<GameObject>> TemplateFactories = new(StringComparer.Ordinal);
    public readonly Dictionary<string, GameObject> TemplateCache = new(StringComparer.Ordinal);
    readonly List<AsyncOperation> asyncOps = new();
    readonly List<AsyncOperation> asyncSwap = new();
    /// <summary>Real seconds between two warnings about frames too slow to catch up with.</summary>
    internal const double ClampWarningInterval = 10;
    double lastClampWarning = double.NegativeInfinity;
    int clampedSinceWarning;

    /// <summary>The engine systems' per-frame work, each at its fixed place in the frame.</summary>
    internal readonly FrameSystems Systems = new();
    /// <summary>Scaled seconds of the fixed step being run; what the physics step advances by.</summary>
    internal float FixedStepSeconds;
    /// <summary>Ordered steps after LateUpdate and animation, before the host draws: the cameras.</summary>
    internal readonly AfterUpdateSteps afterUpdate = new();
    /// <summary>Engine subsystems' own state, created on first use and dropped with the host.</summary>
    internal readonly Dictionary<Type, object> services = new();

    internal EngineRuntime(Host host, IClock clock, IWallClock wallClock)
    {
        Host = host;
        Clock = clock;
        WallClock = wallClock;
        WorkClock = host.Options.WorkClock ?? new SystemClock();
        Objects = new ObjectRegistry(this);
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler(this);
    }

    internal static void Install(EngineRuntime rt)
    {
        if (current != null) throw new InvalidOperationException("Another engine host is still running; dispose it first.");
        current = rt;
    }

    internal static void Uninstall(EngineRuntime rt)
    {
        if (current == rt) current = null;
    }

    /// <summary>Engine subsystem state of type T for this host, created on first use.</summary>
    internal T Service<T>() where T : class, new()
    {
        if (!services.TryGetValue(typeof(T), out var s)) services[typeof(T)] = s = new T();
        return (T)s;
    }

    /// <summary>Engine subsystem state of type T for this host if it was ever used, else null; never creates it.</summary>
    internal T? TryService<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void TrackAsync(AsyncOperation op)
    {
        op.startFrame = Time.frameCount;
        asyncOps.Add(op);
    }

    /// <summary>One whole frame, in the engine's fixed order; engine systems run in their phases, each at its own place.</summary>
    internal void RunFrame(double realDelta)
    {
        var t = Time;
        t.frameCount++;
        t.unscaledDeltaTime = realDelta;
        t.unscaledTime += realDelta;
        double clamped = Math.Min(realDelta, t.maximumDeltaTime);
        if (clamped < realDelta) WarnClamped(realDelta, clamped);
        t.deltaTime = clamped * t.timeScale;
        t.time += t.deltaTime;

        Input.BeginFrame();
        Host.PollInputInternal();
        Systems.Run(FramePhase.EarlyFrame);

        Objects.FlushStarts();
        t.accumulator += t.deltaTime;
        while (t.accumulator + 1e-9 >= t.fixedDeltaTime)
        {
            t.accumulator -= t.fixedDeltaTime;
            t.fixedTime += t.fixedDeltaTime;
            t.fixedUnscaledTime += t.timeScale > 0 ? t.fixedDeltaTime / t.timeScale : 0;
            t.inFixedStep = true;
            try
            {
                FixedStepSeconds = (float)t.fixedDeltaTime;
                Objects.DispatchFixedUpdate();
                Systems.Run(FramePhase.FixedStep);
                Systems.Run(FramePhase.AfterFixedStep);
                Routines.RunFixedSlot();
            }
            finally { t.inFixedStep = false; }
            Objects.FlushStarts();
        }
        if (t.accumulator < 0) t.accumulator = 0;

        Objects.FlushStarts();
        Objects.DispatchUpdate();
        Routines.RunFrameSlot();
        RunAsyncSlot();
        Objects.DispatchLateUpdate();
        Systems.Run(FramePhase.PreRender);
        Host.RenderInternal();
        Host.OutputAudioInternal();
        Routines.RunEndOfFrameSlot();
        Objects.ProcessDestroyQueue();
    }

    /// <summary>
    /// Game time falls behind real time when a frame is longer than the catch-up allows; said once, then at most once
    /// per <see cref="ClampWarningInterval"/>, so a machine that is slow every frame does not flood the log.
    /// </summary>
    void WarnClamped(double realDelta, double clamped)
    {
        clampedSinceWarning++;
        if (Time.unscaledTime - lastClampWarning < ClampWarningInterval) return;
        Debug.LogWarning($"A frame took {realDelta:0.###} s; the game caught up only {clamped:0.###} s of it "
            + $"({clampedSinceWarning} such frame(s) since the last warning).");
        lastClampWarning = Time.unscaledTime;
        clampedSinceWarning = 0;
    }

    void RunAsyncSlot()
    {
        MainThreadDispatcher.Drain();
        if (asyncOps.Count == 0) return;
        asyncSwap.Clear();
        asyncSwap.AddRange(asyncOps);
        asyncOps.Clear();
        foreach (var op in asyncSwap)
        {
            bool done;
            try { done = op.TryComplete(this); }
            catch (Exception e) { Debug.LogException(e); done = true; }
            if (done) op.Complete();
            else asyncOps.Add(op);
        }
        asyncSwap.Clear();
    }

    /// <summary>Application quit: quit hooks, then every object is destroyed.</summary>
    internal void Shutdown()
    {
        foreach (var mb in Objects.AllBehaviours()) 
        {
            try { mb.OnApplicationQuit(); } catch (Exception e) { Debug.LogException(e, mb); }
        }
        Application.RaiseQuitting();
        Objects.DestroyEverything();
        Routines.Clear();
        asyncOps.Clear();
    }
}
