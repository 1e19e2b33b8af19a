namespace Flume.Engine;

/// <summary>A logged line: its text, the stack trace of a logged exception (else empty) and its type.</summary>
public delegate void LogCallback(string condition, string stackTrace, LogType type);

public static partial class Application
{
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
}
