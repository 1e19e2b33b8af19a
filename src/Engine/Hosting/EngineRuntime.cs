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
    public readonly TimeState Time = new();
    public readonly ObjectRegistry Objects;
    public readonly SceneRegistry Scenes;
    public readonly RoutineScheduler Routines;
    public readonly List<(string name, Action builder)> SceneBuilders = new();
    public readonly Dictionary<string, Func<GameObject>> TemplateFactories = new(StringComparer.Ordinal);
    public readonly Dictionary<string, GameObject> TemplateCache = new(StringComparer.Ordinal);
    readonly List<AsyncOperation> asyncOps = new();
    readonly List<AsyncOperation> asyncSwap = new();

    /// <summary>Runs one physics step of the given scaled seconds; set by the physics world.</summary>
    internal Action<float>? physicsStep;
    /// <summary>Raises trigger and collision callbacks after a physics step; set by the physics world.</summary>
    internal Action? physicsCallbacks;
    /// <summary>Per-frame work of engine systems (UI event system, audio) run right after input is polled.</summary>
    internal readonly List<Action> earlyFrameSystems = new();
    /// <summary>Per-frame work of engine systems run after LateUpdate, before rendering (UI layout, particles).</summary>
    internal readonly List<Action> preRenderSystems = new();
    /// <summary>Engine subsystems' own state, created on first use and dropped with the host.</summary>
    internal readonly Dictionary<Type, object> services = new();

    internal EngineRuntime(Host host, IClock clock, IWallClock wallClock)
    {
        Host = host;
        Clock = clock;
        WallClock = wallClock;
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

    internal void TrackAsync(AsyncOperation op)
    {
        op.startFrame = Time.frameCount;
        asyncOps.Add(op);
    }

    /// <summary>One whole frame, in the engine's fixed order.</summary>
    internal void RunFrame(double realDelta)
    {
        var t = Time;
        t.frameCount++;
        t.unscaledDeltaTime = realDelta;
        t.unscaledTime += realDelta;
        double clamped = Math.Min(realDelta, t.maximumDeltaTime);
        t.deltaTime = clamped * t.timeScale;
        t.time += t.deltaTime;

        Input.BeginFrame();
        Host.PollInputInternal();
        // By index: a system's first use may come from inside another system's step and add itself.
        for (int i = 0; i < earlyFrameSystems.Count; i++) earlyFrameSystems[i]();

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
                Objects.DispatchFixedUpdate();
                physicsStep?.Invoke((float)t.fixedDeltaTime);
                physicsCallbacks?.Invoke();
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
        for (int i = 0; i < preRenderSystems.Count; i++) preRenderSystems[i]();
        Host.RenderInternal();
        Routines.RunEndOfFrameSlot();
        Objects.ProcessDestroyQueue();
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
