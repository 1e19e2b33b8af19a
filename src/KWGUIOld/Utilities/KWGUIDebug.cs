namespace KWGUIOld;

/// <summary>
/// The legacy library's own log switch, separate from the newer library's. Nothing in the program raises the level,
/// so the library is silent unless the hosting application asks for its lines.
/// </summary>
public static class KWGUIDebug
{
    static KWGUIDebug() => EngineStatics.RegisterReset(() => DebugLevel = 0);

    public static DebugLogLevels DebugLevel { get; set; }

    static bool Normal => DebugLevel >= DebugLogLevels.Normal;

    static bool All => DebugLevel == DebugLogLevels.All;

    /// <summary>An information line: written at All, or at Normal too when <paramref name="isNormal"/>.</summary>
    public static void Log(string message, bool isNormal = false) => Log(message, null, isNormal);

    public static void Log(string message, Object? context, bool isNormal = false)
    {
        if (All || (isNormal && Normal)) Debug.Log(message, context);
    }

    /// <summary>Written at All only.</summary>
    public static void LogWarning(string message, Object? context = null)
    {
        if (All) Debug.LogWarning(message, context);
    }

    /// <summary>Written at Normal and All.</summary>
    public static void LogError(string message, Object? context = null)
    {
        if (Normal) Debug.LogError(message, context);
    }

    public static void LogException(Exception exception, Object? context = null)
    {
        if (Normal) Debug.LogException(exception, context);
    }
}
