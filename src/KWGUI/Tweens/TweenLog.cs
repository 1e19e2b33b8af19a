namespace KWGUI;

/// <summary>Log lines of the tween engine, through the GUI library's filtered log, with the group's target as context.</summary>
static class TweenLog
{
    public static void Warning(string message, Object? context) => KWGUIDebug.LogWarning(message, context);

    public static void Error(string message, Object? context) => KWGUIDebug.LogError(message, context);

    /// <summary>Reports a tweener built without the component it writes to; it then writes nothing.</summary>
    public static void MissingTarget(UITweener tweener, string what, KWEffectsGroup owner) =>
        Error($"{tweener.GetType().Name}: the effects group's target has no {what}; the tween writes nothing.", owner.Player.TweenTarget);
}
