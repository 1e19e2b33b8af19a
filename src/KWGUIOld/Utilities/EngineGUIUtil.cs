namespace KWGUIOld;

/// <summary>Selection on the engine's current event system.</summary>
public static class EngineGUIUtil
{
    /// <summary>Makes <paramref name="selected"/> the selection (none clears it); warns when there is no event system.</summary>
    public static void SetSelectedObject(GameObject? selected)
    {
        var es = EventSystem.current;
        if (es == null)
        {
            Debug.LogWarning("EngineGUIUtil::SetSelectedObject: cannot set the selection, there is no current EventSystem");
            return;
        }
        es.SetSelectedGameObject(selected);
    }

    public static bool IsAnythingSelected() => EventSystem.current is { } es && es.currentSelectedGameObject != null;

    public static bool IsSelected(GameObject? go) =>
        EventSystem.current is { } es && es.currentSelectedGameObject != null && es.currentSelectedGameObject == go;
}
