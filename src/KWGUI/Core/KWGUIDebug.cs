namespace KWGUI;

/// <summary>
/// The GUI library's log, filtered by one process-wide level that the settings object sets. Until then it is
/// silent, so a library used without settings never writes a line.
/// </summary>
public static class KWGUIDebug
{
    static KWGUIDebug() => EngineStatics.RegisterReset(() => DebugLevel = 0);

    public static DebugLogLevels DebugLevel { get; set; }

    static bool AtLeastNormal => DebugLevel is DebugLogLevels.Normal or DebugLogLevels.All;

    public static void Log(string message, bool isNormal = false) => Log(message, null, isNormal);

    public static void Log(string message, Object? context, bool isNormal)
    {
        if (DebugLevel == DebugLogLevels.All || (isNormal && AtLeastNormal)) Debug.Log(message, context);
    }

    public static void LogWarning(string message) => LogWarning(message, null);

    public static void LogWarning(string message, Object? context)
    {
        if (DebugLevel == DebugLogLevels.All) Debug.LogWarning(message, context);
    }

    public static void LogError(string message) => LogError(message, null);

    public static void LogError(string message, Object? context)
    {
        if (AtLeastNormal) Debug.LogError(message, context);
    }

    public static void LogException(Exception exception) => LogException(exception, null);

    public static void LogException(Exception exception, Object? context)
    {
        if (AtLeastNormal) Debug.LogException(exception, context);
    }
}
