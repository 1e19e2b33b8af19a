namespace Flume.Engine;

using System.Globalization;

/// <summary>
/// The engine's log. Every line goes to "logs/flume.log" in the running host's data folder and, while a test capture
/// is open, to that capture; the console (stderr) gets warnings, errors and exceptions, and plain lines too when the
/// host was asked for a verbose console or no host runs. Safe to call from any thread; never throws.
/// </summary>
public static partial class Debug
{
    static readonly object gate = new();
    [ThreadStatic] static bool writing;

    public static void Log(object? message, Object? context = null) => Write(LogType.Log, message, context);
    public static void LogWarning(object? message, Object? context = null) => Write(LogType.Warning, message, context);
    public static void LogError(object? message, Object? context = null) => Write(LogType.Error, message, context);
    public static void LogException(Exception exception, Object? context = null) => Write(LogType.Exception, exception, context);

    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, Format(format, args), null);
    public static void LogFormat(Object? context, string format, params object?[] args) => Write(LogType.Log, Format(format, args), context);
    public static void LogWarningFormat(string format, params object?[] args) => Write(LogType.Warning, Format(format, args), null);
    public static void LogWarningFormat(Object? context, string format, params object?[] args) => Write(LogType.Warning, Format(format, args), context);
    public static void LogErrorFormat(string format, params object?[] args) => Write(LogType.Error, Format(format, args), null);
    public static void LogErrorFormat(Object? context, string format, params object?[] args) => Write(LogType.Error, Format(format, args), context);

    /// <summary>Logs "Assertion failed" (with the message when given) when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, object? message = null, Object? context = null)
    {
        if (!condition) Write(LogType.Assert, message == null ? "Assertion failed" : "Assertion failed: " + message, context);
    }

    static string Format(string format, object?[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        // A broken format string must not hide the line it was meant to log.
        catch (FormatException) { return format; }
    }

    static void Write(LogType type, object? message, Object? context)
    {
        var exception = message as Exception;
        string text = exception != null ? $"{exception.GetType().FullName}: {exception.Message}" : Stringify(message);
        string stack = exception?.StackTrace ?? "";

        LogCapture.Record(type, text, context, exception);

        string line = FormatLine(type, text, context, exception);
        lock (gate)
        {
            if (OnConsole(type))
            {
                try { Console.Error.WriteLine(line); }
                catch (IOException) { }
            }
            LogFile.Write(line);
        }

        // A handler that logs would otherwise recurse for ever.
        if (writing) return;
        writing = true;
        try { Application.RaiseLogMessage(text, stack, type); }
        finally { writing = false; }
    }

    static bool OnConsole(LogType type) => type != LogType.Log || Host.Current is not { } host || host.Options.VerboseConsole;

    static string Stringify(object? message)
    {
        if (message is null) return "Null";
        try { return message.ToString() ?? "Null"; }
        catch (Exception e) { return $"<ToString of {message.GetType().Name} failed: {e.Message}>"; }
    }

    static string FormatLine(LogType type, string text, Object? context, Exception? exception)
    {
        string where = context is null ? "" : $" (context: {SafeName(context)})";
        string line = $"[{type}] {text}{where}";
        return exception == null ? line : line + Environment.NewLine + exception;
    }

    static string SafeName(Object context)
    {
        try { return context.ToString(); }
        catch (Exception) { return context.GetType().Name; }
    }
}

public enum LogType { Error = 0, Assert = 1, Warning = 2, Log = 3, Exception = 4 }
