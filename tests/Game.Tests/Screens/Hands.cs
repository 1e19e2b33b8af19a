namespace Flume.Game.Tests.Screens;

/// <summary>
/// A player's hands on the headless host: the pointer and the keys, fed to the engine's input layer, pressing
/// controls found by name where they show on screen. A press lands wherever the pointer is: whatever covers the
/// control takes it, as it would under a finger.
/// </summary>
sealed class Hands(HeadlessHost host)
{
    /// <summary>The face of the shown control of that name that a press would reach, else any shown one, or none.</summary>
    public static Graphic? Shown(string name)
    {
        Graphic? shown = null;
        foreach (var face in Object.FindObjectsOfType<Graphic>())
        {
            if (face.gameObject.name != name || !face.isActiveAndEnabled || !face.raycastTarget || !Visible(face.transform)) continue;
            if (Reaches(face)) return face;
            shown ??= face;
        }
        return shown;
    }

    public static bool IsShown(string name) => Shown(name) != null;

    /// <summary>The named control shows and a press at its centre would reach it, not whatever lies over it.</summary>
    public static bool IsReachable(string name) => Shown(name) is { } face && Reaches(face);

    static readonly List<RaycastResult> hits = new();

    static bool Reaches(Graphic face)
    {
        if (EventSystem.current is not { } events) return false;
        hits.Clear();
        events.RaycastAll(new PointerEventData(events) { position = CentreOf(face) }, hits);
        return hits.Count > 0 && hits[0].gameObject is { } top && top.transform.IsChildOf(face.transform);
    }

    /// <summary>The names of every control a press would reach now, for a failure message.</summary>
    public static string Reachable()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var face in Object.FindObjectsOfType<Graphic>())
            if (face.raycastTarget && face.isActiveAndEnabled && face.GetComponent<Selectable>() != null && IsReachable(face.gameObject.name))
                names.Add(face.gameObject.name);
        return string.Join(", ", names);
    }

    static Vector2 CentreOf(Graphic face) => RectTransformUtility.WorldToScreenPoint(null, face.transform.position);

    /// <summary>Presses and releases the pointer over the named control; fails when none shows.</summary>
    public void Tap(string name)
    {
        var control = Shown(name) ?? throw new InvalidOperationException($"no control \"{name}\" shows");
        TapAt(CentreOf(control));
    }

    public void TapAt(Vector2 at)
    {
        InputState.SetMouse(at);
        host.RunFrame();
        InputState.SetMouseButton(0, true);
        host.RunFrame();
        InputState.SetMouseButton(0, false);
        host.RunFrame();
    }

    /// <summary>A key pressed for one frame and released.</summary>
    public void Press(KeyCode key)
    {
        InputState.SetKey(key, true);
        host.RunFrame();
        InputState.SetKey(key, false);
        host.RunFrame();
    }

    public static void Hold(KeyCode key, bool down) => InputState.SetKey(key, down);

    // A control under a faded-out group is not seen, whatever it would do with a press.
    static bool Visible(Transform t)
    {
        for (var at = t; at != null; at = at.parent)
            if (at.GetComponent<CanvasGroup>() is { } group && group && group.alpha <= 0.01f) return false;
        return true;
    }
}
