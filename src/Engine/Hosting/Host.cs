namespace Flume.Engine;

/// <summary>
/// Runs the engine: owns its state and clocks and drives frames. One host at a time; disposing it destroys every
/// object and resets every static, so the next host starts clean.
/// </summary>
public abstract class Host : IDisposable
{
    internal readonly EngineRuntime runtime;
    bool disposed;

    protected Host(IClock clock, IWallClock wallClock, HostOptions? options)
    {
        Options = options ?? new HostOptions();
        Clock = clock;
        WallClock = wallClock;
        runtime = new EngineRuntime(this, clock, wallClock);
        EngineRuntime.Install(runtime);
        MainThreadDispatcher.SetMainThread();
    }

    /// <summary>The running host, or null.</summary>
    public static Host? Current => EngineRuntime.HasCurrent ? EngineRuntime.Current.Host : null;

    public HostOptions Options { get; }
    public IClock Clock { get; }
    public IWallClock WallClock { get; }

    /// <summary>Set by <see cref="Application.Quit"/>; the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    internal void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one frame whose real duration is <paramref name="realDeltaSeconds"/>.</summary>
    protected void RunOneFrame(double realDeltaSeconds)
    {
        if (disposed) throw new ObjectDisposedException(GetType().Name);
        runtime.RunFrame(realDeltaSeconds);
    }

    internal void PollInputInternal() => PollInput();
    internal void RenderInternal() => Render();
    internal void OutputAudioInternal() => OutputAudio();

    /// <summary>Feeds this frame's input into <see cref="Input"/>.</summary>
    protected virtual void PollInput() { }

    /// <summary>Draws the frame; runs after LateUpdate and before end-of-frame routines.</summary>
    protected virtual void Render() { }

    /// <summary>Sounds the frame's audio voices; runs right after <see cref="Render"/>, before end-of-frame routines.</summary>
    protected virtual void OutputAudio() { }

    /// <summary>Delivers OnApplicationPause to every behaviour.</summary>
    public void SendApplicationPause(bool paused)
    {
        foreach (var mb in runtime.Objects.AllBehaviours())
            try { mb.OnApplicationPause(paused); } catch (Exception e) { Debug.LogException(e, mb); }
    }

    /// <summary>Delivers OnApplicationFocus to every behaviour.</summary>
    public void SendApplicationFocus(bool focused)
    {
        Application.isFocused = focused;
        foreach (var mb in runtime.Objects.AllBehaviours())
            try { mb.OnApplicationFocus(focused); } catch (Exception e) { Debug.LogException(e, mb); }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            runtime.Shutdown();
            OnDisposing();
        }
        finally
        {
            EngineStatics.ResetAll();
            Input.Reset();
            Application.isFocused = true;
            EngineRuntime.Uninstall(runtime);
            GC.SuppressFinalize(this);
        }
    }

    /// <summary>Host-specific clean-up after every object was destroyed.</summary>
    protected virtual void OnDisposing() { }
}
