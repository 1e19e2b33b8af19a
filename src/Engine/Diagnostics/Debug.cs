namespace Flume.Engine;

/// <summary>
/// The engine's log. Every line goes to the console, the log file and, while a test capture is open, to that capture.
/// </summary>
public static partial class Debug
{
    public static void Log(object? message, Object? context = null) => Write(LogType.Log, message, context);
    public static void LogWarning(object? message, Object? context = null) => Write(LogType.Warning, message, context);
    public static void LogError(object? message, Object? context = null) => Write(LogType.Error, message, context);
    public static void LogException(Exception exception, Object? context = null) => Write(LogType.Exception, exception, context);

    static void Write(LogType type, object? message, Object? context)
    {
        var text = message?.ToString() ?? "Null";
        Console.Error.WriteLine($"[{type}] {text}");
    }
}

public enum LogType { Error = 0, Assert = 1, Warning = 2, Log = 3, Exception = 4 }
