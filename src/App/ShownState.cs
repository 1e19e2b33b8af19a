namespace Flume.App;

using System.Text;

/// <summary>What a run script can see of the game: the screens and scenes shown and where a control lies.</summary>
interface IShownState
{
    /// <summary>Whether the screen, scene or control is shown (a control on the screen <paramref name="within"/> names, unless it is "").</summary>
    bool IsShown(ShownKind kind, string name, string within);
    /// <summary>
    /// The rect on screen (pixels from the top-left, as a script counts them) of the control with this object name or
    /// label (on the screen <paramref name="within"/> names, unless it is "") that takes a click at its centre; null while there is none, with <paramref name="why"/> saying what is found instead.
    /// </summary>
    Rect? ClickableRect(string name, string within, out string why);
    /// <summary>One line naming the screens and scenes shown, for a failure.</summary>
    string Describe();
    /// <summary>What a press at this point (from the top-left) reaches: the control's object name and its label, or "".</summary>
    string ControlAt(Vector2 point);
}

/// <summary>
/// Reads what is shown from the engine. A screen is a view controller (a screen or a popup) that is active and not in
/// a transition, matched by its type or object name; a scene is a loaded one; a control is an active object matched
/// by its object name or by the text of a label on it, shown when no canvas group above it is faded out and, if it
/// takes clicks, when it is clickable: the pointer's raycast at its centre reaches it (no popup over it, its canvas
/// taking touches).
/// </summary>
sealed class EngineShownState : IShownState
{
    readonly List<RaycastResult> hits = new();
    readonly Vector3[] corners = new Vector3[4];

    public bool IsShown(ShownKind kind, string name, string within) => kind switch
    {
        ShownKind.Screen => Screens().Any(s => Matches(s, name)),
        ShownKind.Scene => SceneManager.GetSceneByName(name) is { } scene && scene.isLoaded,
        ShownKind.Control => Candidates(name).Any(go => (within.Length == 0 || OnScreen(go, within)) && Visible(go) && (Handler(go) == null || Clickable(go))),
        _ => false,
    };

    public Rect? ClickableRect(string name, string within, out string why)
    {
        var found = Candidates(name).Where(go => within.Length == 0 || OnScreen(go, within)).ToList();
        if (found.Count == 0) { why = within.Length == 0 ? "no active control has that name or label" : $"no active control on the screen \"{within}\" has that name or label"; return null; }
        string? blocked = null;
        foreach (var go in found)
        {
            if (!Visible(go) || ScreenRect(go) is not { } r) continue;
            var hit = HitAt(r.center);
            if (hit != null && Reaches(hit, go))
            {
                why = "";
                return new Rect(r.x, Screen.height - r.yMax, r.width, r.height);
            }
            blocked ??= hit == null ? "nothing takes a click at its centre" : $"\"{hit.name}\" takes the click at its centre";
        }
        why = blocked ?? $"{found.Count} found, none shown (faded out or off screen)";
        return null;
    }

    public string Describe()
    {
        var text = new StringBuilder("screens [");
        text.AppendJoin(", ", Screens().Select(s => s.GetType().Name == s.gameObject.name ? s.gameObject.name : $"{s.GetType().Name} \"{s.gameObject.name}\""));
        text.Append("], scenes [");
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(SceneManager.GetSceneAt(i).name);
        }
        return text.Append(']').ToString();
    }

    public string ControlAt(Vector2 point)
    {
        var hit = HitAt(new Vector2(point.X, Screen.height - point.Y));
        if (hit == null) return "";
        var control = Handler(hit) ?? hit;
        var label = control.GetComponentInChildren<Text>();
        return label != null && label.text.Trim().Length > 0 ? $"\"{control.name}\" labelled \"{label.text.Trim()}\"" : $"\"{control.name}\"";
    }

    static IEnumerable<MonoBehaviour> Screens() =>
        Object.FindObjectsOfType<MonoBehaviour>().Where(b => b.isActiveAndEnabled && b switch
        {
            KWGUI.KWNavigationController => false,
            KWGUI.KWBaseViewController v => !v.IsInTransition,
            KWGUIOld.KWNavigationController => false,
            KWGUIOld.KWBaseViewController v => !v.IsInTransition,
            _ => false,
        });

    static bool OnScreen(GameObject go, string screen)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.name == screen || t.GetComponents<KWGUI.KWBaseViewController>().Any(v => v.GetType().Name == screen)
                || t.GetComponents<KWGUIOld.KWBaseViewController>().Any(v => v.GetType().Name == screen))
                return true;
        return false;
    }

    static bool Matches(MonoBehaviour screen, string name) =>
        screen.GetType().Name == name || screen.gameObject.name == name;

    /// <summary>Active objects named so, and the controls (the nearest object above that takes a click) of labels reading so.</summary>
    static IEnumerable<GameObject> Candidates(string name)
    {
        var seen = new HashSet<GameObject>();
        foreach (var t in Object.FindObjectsOfType<RectTransform>())
            if (t.gameObject.name == name && seen.Add(t.gameObject)) yield return t.gameObject;
        foreach (var label in Object.FindObjectsOfType<Text>())
        {
            if (!label.isActiveAndEnabled || !string.Equals(label.text.Trim(), name, StringComparison.OrdinalIgnoreCase)) continue;
            var control = Handler(label.gameObject) ?? label.gameObject;
            if (seen.Add(control)) yield return control;
        }
    }

    /// <summary>Active, under no faded-out canvas group, and at least partly on screen.</summary>
    bool Visible(GameObject go)
    {
        if (!go.activeInHierarchy) return false;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var group = t.GetComponent<CanvasGroup>();
            if (group != null && group.isActiveAndEnabled && group.alpha <= 0.01f) return false;
            if (group != null && group.isActiveAndEnabled && group.ignoreParentGroups) break;
        }
        return ScreenRect(go) is { } r && r.xMax > 0 && r.yMax > 0 && r.xMin < Screen.width && r.yMin < Screen.height && r.width > 0 && r.height > 0;
    }

    /// <summary>The control's bounding box on screen in the engine's coordinates (y up).</summary>
    Rect? ScreenRect(GameObject go)
    {
        if (go.transform is not RectTransform rt || go.GetComponentInParent<Canvas>() is not { } canvas) return null;
        return RectTransformUtility.ScreenBounds(rt, canvas.viewCamera, corners);
    }

    static GameObject? Handler(GameObject go) =>
        ExecuteEvents.GetEventHandler<IPointerClickHandler>(go) ?? ExecuteEvents.GetEventHandler<IPointerDownHandler>(go);

    bool Clickable(GameObject go) => ScreenRect(go) is { } r && HitAt(r.center) is { } hit && Reaches(hit, go);

    GameObject? HitAt(Vector2 point)
    {
        var events = EventSystem.current;
        if (events == null) return null;
        events.RaycastAll(new PointerEventData(events) { position = point }, hits);
        var first = hits.Count > 0 ? hits[0].gameObject : null;
        hits.Clear();
        return first;
    }

    /// <summary>Whether a press on <paramref name="hit"/> lands on <paramref name="control"/>: it is the control or inside it, or both pass the click to one handler.</summary>
    static bool Reaches(GameObject hit, GameObject control)
    {
        for (var t = hit.transform; t != null; t = t.parent)
            if (t.gameObject == control) return true;
        var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        return handler != null && handler == ExecuteEvents.GetEventHandler<IPointerClickHandler>(control);
    }
}
