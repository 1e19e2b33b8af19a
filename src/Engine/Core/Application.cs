namespace Flume.Engine;

/// <summary>Application-wide facts and controls of the running host.</summary>
public static partial class Application
{
    static Action? quittingHandlers;

    static Application() => EngineStatics.RegisterReset(() => quittingHandlers = null);

    public static bool isPlaying => EngineRuntime.HasCurrent;

    /// <summary>Frames per second the window host aims for; -1 means the host's default.</summary>
    public static int targetFrameRate
    {
        get => EngineRuntime.Current.Time.targetFrameRate;
        set => EngineRuntime.Current.Time.targetFrameRate = value;
    }

    public static bool isFocused { get; internal set; } = true;

    public static bool runInBackground { get; set; } = true;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit() => EngineRuntime.Current.Host.RequestQuit();

    /// <summary>Raised once when the application shuts down, after every behaviour's OnApplicationQuit.</summary>
    public static event Action quitting { add => quittingHandlers += value; remove => quittingHandlers -= value; }

    internal static void RaiseQuitting()
    {
        try { quittingHandlers?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
