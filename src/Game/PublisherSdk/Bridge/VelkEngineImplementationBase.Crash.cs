namespace Flume.Game.PublisherSdk;

using System.Text.RegularExpressions;

// Crash forwarding: exceptions in the engine's log and uncaught ones go to the native crash reporter as a name, a
// reason and the stack frames.
public abstract partial class VelkEngineImplementationBase
{
    public static readonly string FrameArgsRegex = @"\s?\(.*\)";
    public static readonly string FrameRegexWithoutFileInfo = @"(?<class>[^\s]+)\.(?<method>[^\s\.]+)" + FrameArgsRegex;
    public static readonly string FrameRegexWithFileInfo = FrameRegexWithoutFileInfo + @" .*[/|\\](?<file>.+):(?<line>\d+)";
    public const string FilenameUnknown = "<filename unknown>";
    public static readonly string[] StringDelimiters = [Environment.NewLine];

    // Long enough for any real frame line on a starved machine; the bound is there for a hostile trace.
    static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(1);
    static readonly Regex withFileInfo = new(FrameRegexWithFileInfo, RegexOptions.Compiled, MatchTimeout);
    static readonly Regex withoutFileInfo = new(FrameRegexWithoutFileInfo, RegexOptions.Compiled, MatchTimeout);

    // Uncaught exceptions of the process reach whichever implementation object registered last; the process-wide
    // handler itself is added once, however many engines a process runs.
    static VelkEngineImplementationBase? uncaughtTarget;
    static int uncaughtHandlerAdded;

    // The process-wide handler stays (it cannot be taken off safely from another host); it forwards to nobody
    // once the host that registered its target is gone.
    static VelkEngineImplementationBase() => EngineStatics.RegisterReset(() => Volatile.Write(ref uncaughtTarget, null));

    readonly object crashSync = new();
    bool handlersRegistered;

    // Forwarding itself can log an exception (a failing native call); that one must not be forwarded again.
    [ThreadStatic] static bool forwarding;

    /// <summary>Whether the crash handlers of this object are installed.</summary>
    public bool HandlersRegistered => handlersRegistered;

    /// <summary>Installs the crash forwarding; a second call does nothing, so an exception is reported once.</summary>
    public void RegisterFabricExceptionHandlers()
    {
        lock (crashSync)
        {
            if (handlersRegistered) return;
            handlersRegistered = true;
        }
        Volatile.Write(ref uncaughtTarget, this);
        if (Interlocked.Exchange(ref uncaughtHandlerAdded, 1) == 0)
            AppDomain.CurrentDomain.UnhandledException += static (sender, e) => Volatile.Read(ref uncaughtTarget)?.HandleException(sender, e);
        Application.logMessageReceived += HandleLog;
    }

    public void HandleException(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception) HandleLog(exception.Message, exception.StackTrace ?? "", LogType.Exception);
    }

    /// <summary>Forwards one logged exception; other log types, and everything while the reporter is not up, are ignored.</summary>
    public void HandleLog(string message, string stackTraceString, LogType type)
    {
        if (type != LogType.Exception || forwarding) return;
        forwarding = true;
        try
        {
            // The native calls of one report stay together when several threads report at once.
            lock (crashSync)
            {
                if (!IsCrashlyticsInitialized())
                {
                    VelkLogging.Log("Crashlytics not initialized; exception not reported");
                    return;
                }
                var (name, reason) = GetMessageParts(CrashScrubber.Scrub(message));
                RecordCustomException(name, reason, CrashScrubber.Scrub(stackTraceString));
            }
        }
        catch (Exception e)
        {
            // Reported to the log only; the guard above keeps it from coming back here.
            Debug.LogWarning("VelkSDK-Engine: an exception could not be forwarded: " + e.Message);
        }
        finally { forwarding = false; }
    }

    /// <summary>The name before the first ":" and the reason after it, both trimmed; else "Exception" and the whole message.</summary>
    public static (string name, string reason) GetMessageParts(string message)
    {
        int colon = message.IndexOf(':');
        if (colon < 0) return ("Exception", message);
        return (message[..colon].Trim(), message[(colon + 1)..].Trim());
    }

    /// <summary>The stack frames of a trace; the pattern is chosen by the first line, and none fits gives no frame.</summary>
    public static List<Dictionary<string, string>> ParseStackTraceString(string stackTraceString)
    {
        var frames = new List<Dictionary<string, string>>();
        var lines = stackTraceString.Split(StringDelimiters, StringSplitOptions.None);
        if (lines.Length == 0) return frames;
        Regex? regex = Matches(withFileInfo, lines[0]) == 1 ? withFileInfo : Matches(withoutFileInfo, lines[0]) == 1 ? withoutFileInfo : null;
        if (regex == null) return frames;
        foreach (var line in lines)
            if (ParseFrameString(regex, line) is { } frame) frames.Add(frame);
        return frames;
    }

    static int Matches(Regex regex, string line)
    {
        try { return regex.Matches(line).Count; }
        catch (RegexMatchTimeoutException) { return 0; }
    }

    /// <summary>One frame {"class", "method", "file", "line"} of a trace line, or null when the line is not one.</summary>
    public static Dictionary<string, string>? ParseFrameString(Regex regex, string frameString)
    {
        Match match;
        try { match = regex.Match(frameString); }
        catch (RegexMatchTimeoutException) { return null; }
        if (!match.Success || !match.Groups["class"].Success || !match.Groups["method"].Success) return null;
        string cls = match.Groups["class"].Value;
        string file = match.Groups["file"].Success ? match.Groups["file"].Value : cls;
        string line = match.Groups["line"].Success ? match.Groups["line"].Value : "0";
        if (file == FilenameUnknown) { file = cls; line = "0"; }
        return new Dictionary<string, string> { ["class"] = cls, ["method"] = match.Groups["method"].Value, ["file"] = file, ["line"] = line };
    }
}
