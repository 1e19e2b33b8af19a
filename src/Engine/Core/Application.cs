namespace Flume.Engine;

/// <summary>Application-wide facts and controls of the running host.</summary>
public static class Application
{
    static Action? quittingHandlers;

    static Application() => EngineStatics.RegisterReset(() =>
    {
        quittingHandlers = null;
        runInBackground = true;
    });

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

    static readonly object logHandlerSync = new();
    static LogCallback? logHandlers;
    static LogCallback? threadedLogHandlers;
    static readonly bool logResetRegistered = RegisterLogReset();

    static bool RegisterLogReset()
    {
        EngineStatics.RegisterReset(() =>
        {
            lock (logHandlerSync) { logHandlers = null; threadedLogHandlers = null; }
        });
        return true;
    }

    /// <summary>Raised on the main thread for every logged line; lines from other threads arrive in the next frame.</summary>
    public static event LogCallback logMessageReceived
    {
        add { lock (logHandlerSync) logHandlers += value; }
        remove { lock (logHandlerSync) logHandlers -= value; }
    }

    /// <summary>Raised for every logged line on the thread that logged it.</summary>
    public static event LogCallback logMessageReceivedThreaded
    {
        add { lock (logHandlerSync) threadedLogHandlers += value; }
        remove { lock (logHandlerSync) threadedLogHandlers -= value; }
    }

    internal static void RaiseLogMessage(string condition, string stackTrace, LogType type)
    {
        LogCallback? main, threaded;
        lock (logHandlerSync) { main = logHandlers; threaded = threadedLogHandlers; }
        if (threaded != null) Invoke(threaded, condition, stackTrace, type);
        if (main == null) return;
        if (MainThreadDispatcher.IsMainThread || !isPlaying) Invoke(main, condition, stackTrace, type);
        else MainThreadDispatcher.Post(() => Invoke(main, condition, stackTrace, type));
    }

    static void Invoke(LogCallback handler, string condition, string stackTrace, LogType type)
    {
        // A failing handler is reported on the console only: logging it would call the handler again.
        try { handler(condition, stackTrace, type); }
        catch (Exception e) { Console.Error.WriteLine($"[Exception] A log handler failed: {e}"); }
    }

    public const string DataDirectoryVariable = "FLUME_DATA_DIR";

    static readonly object dataFolderSync = new();
    static Host? dataFolderHost;
    static string? dataFolderPath;
    static readonly bool dataFolderResetRegistered = RegisterDataFolderReset();

    // The cached folder would otherwise keep a disposed host alive.
    static bool RegisterDataFolderReset()
    {
        EngineStatics.RegisterReset(() =>
        {
            lock (dataFolderSync) { dataFolderHost = null; dataFolderPath = null; }
        });
        return true;
    }

    /// <summary>
    /// The folder where the game keeps its files: the host's <see cref="HostOptions.DataDirectory"/> when set (a
    /// headless host always sets one), else $FLUME_DATA_DIR, else $XDG_DATA_HOME/flume, else ~/.local/share/flume.
    /// Created on first use.
    /// </summary>
    public static string persistentDataPath => DataFolderOf(Host.Current);

    internal static string DataFolderOf(Host? host)
    {
        lock (dataFolderSync)
        {
            if (dataFolderPath != null && dataFolderHost == host) return dataFolderPath;
            var path = ResolveDataFolder(host?.Options.DataDirectory);
            try { Directory.CreateDirectory(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Logging here would ask for this folder again; the console is all there is.
                Console.Error.WriteLine($"[Warning] The data folder '{path}' cannot be created: {e.Message}");
            }
            dataFolderHost = host;
            dataFolderPath = path;
            return path;
        }
    }

    internal static string ResolveDataFolder(string? configured)
    {
        if (!string.IsNullOrEmpty(configured)) return Path.GetFullPath(configured);
        var env = Environment.GetEnvironmentVariable(DataDirectoryVariable);
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "flume");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "flume");
    }

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
