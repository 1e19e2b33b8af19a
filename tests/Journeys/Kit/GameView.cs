namespace Flume.Journeys.Kit;

using System.Text;
using Flume.Game.Race;
using KWGUI;

/// <summary>
/// What the player sees, read off the engine's objects: the screens on top of every screen stack, the loaded scenes,
/// the controls that would take a click (found by object name or label) and where on the screen they are.
/// </summary>
public static class GameView
{
    static readonly List<RaycastResult> hits = new();
    static readonly Vector3[] corners = new Vector3[4];

    /// <summary>The screen on top of each outermost screen stack that is shown now, by type name.</summary>
    public static IReadOnlyList<KWViewController> TopScreens()
    {
        var tops = new List<KWViewController>();
        foreach (var nav in Object.FindObjectsOfType<KWNavigationController>())
        {
            if (!nav.isActiveAndEnabled || nav.NavigationController != null) continue;
            if (nav.TopViewController is { } top && top && top.gameObject.activeInHierarchy && !tops.Contains(top)) tops.Add(top);
        }
        return tops;
    }

    /// <summary>True when a screen of that name (see <see cref="NameOf"/>) is on top of a stack and not moving in or out.</summary>
    public static bool Shows(string screen) =>
        TopScreens().Any(s => (NameOf(s) == screen || s.gameObject.name == screen) && !s.IsInTransition);

    /// <summary>A screen's name: its type's, or for a plain screen its object's.</summary>
    public static string NameOf(KWBaseViewController screen) => screen.GetType() == typeof(KWViewController) || screen.GetType() == typeof(KWNavigationController) ? screen.gameObject.name : screen.GetType().Name;

    /// <summary>The scenes loaded now, the active one first.</summary>
    public static IReadOnlyList<string> Scenes()
    {
        var names = new List<string> { SceneManager.GetActiveScene().name };
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var s = SceneManager.GetSceneAt(i);
            if (s.isLoaded && !names.Contains(s.name)) names.Add(s.name);
        }
        return names;
    }

    public static LevelManager? Race => Object.FindObjectOfType<LevelManager>();

    /// <summary>Whether a race is loaded and running (its countdown over).</summary>
    public static bool RaceIs(GameState state) => Race is { } race && race.GameState == state;

    /// <summary>
    /// Every control shown that takes a click: an interactable selectable, or a click or press handler of the game's
    /// own, whose object is active. Whether a click on its centre reaches it is <see cref="Reaches"/>.
    /// </summary>
    public static IReadOnlyList<GameObject> Controls()
    {
        var found = new List<GameObject>();
        foreach (var s in Selectable.allSelectablesArray)
            if (s && s.isActiveAndEnabled && s.IsInteractable()) found.Add(s.gameObject);
        foreach (var b in Object.FindObjectsOfType<MonoBehaviour>())
        {
            if (!b.isActiveAndEnabled || b is Selectable || found.Contains(b.gameObject)) continue;
            if (b is IPointerClickHandler or IPointerDownHandler && b.GetComponent<RectTransform>() != null) found.Add(b.gameObject);
        }
        return found;
    }

    /// <summary>The label a player reads on a control: its first shown text, or empty.</summary>
    public static string Label(GameObject control)
    {
        foreach (var t in control.GetComponentsInChildren<Text>())
            if (t.isActiveAndEnabled && !string.IsNullOrWhiteSpace(t.text)) return t.text.Trim();
        return "";
    }

    /// <summary>The text a player reads in a label of that object name on a shown screen, or null.</summary>
    public static string? TextOf(string labelName)
    {
        foreach (var top in TopScreens())
            foreach (var t in top.GetComponentsInChildren<Text>())
                if (t.isActiveAndEnabled && t.gameObject.name == labelName) return t.text;
        return null;
    }

    /// <summary>The number a label of that object name shows ("1,250" reads 1250).</summary>
    public static int NumberOf(string labelName) =>
        int.Parse(new string((TextOf(labelName) ?? throw new InvalidOperationException($"no label {labelName} is shown")).Where(char.IsDigit).ToArray()),
            System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Finds a shown control by its object name or its label (case-insensitive), one that a click reaches first.</summary>
    public static GameObject? Find(string nameOrLabel)
    {
        foreach (var c in Controls())
            if (Matches(c, nameOrLabel) && !InTransition(c) && Reaches(c)) return c;
        return null;
    }

    /// <summary>The first active object of that name a click at its centre reaches: a drag target needs no click handler.</summary>
    public static GameObject? Shown(string name)
    {
        foreach (var t in Object.FindObjectsOfType<RectTransform>())
            if (t.name == name && t.gameObject.activeInHierarchy && Reaches(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Whether any screen or screen stack is moving in or out.</summary>
    public static bool AnyInTransition() => Object.FindObjectsOfType<KWBaseViewController>().Any(v => v.isActiveAndEnabled && v.IsInTransition);

    /// <summary>Whether a screen holding the control is still moving in or out (a player waits for it to settle).</summary>
    public static bool InTransition(GameObject control)
    {
        for (var t = control.transform; t != null; t = t.parent)
            if (t.GetComponent<KWBaseViewController>() is { IsInTransition: true }) return true;
        return false;
    }

    /// <summary>Whether the selected control is that one, listening (as <see cref="Find"/> has it) and fully drawn.</summary>
    public static bool Focused(string nameOrLabel) =>
        EventSystem.current?.currentSelectedGameObject is { } c && c.activeInHierarchy && Matches(c, nameOrLabel) && !InTransition(c)
        && Reaches(c) && DrawnAlpha(c) >= 0.99f;

    static bool Matches(GameObject c, string nameOrLabel) =>
        string.Equals(c.name, nameOrLabel, StringComparison.OrdinalIgnoreCase) ||
        string.Equals(Label(c), nameOrLabel, StringComparison.OrdinalIgnoreCase);

    /// <summary>The control's rectangle on the screen, in pixels from the bottom left as the input layer counts them.</summary>
    public static Rect ScreenRect(GameObject control)
    {
        var rt = control.GetComponent<RectTransform>()!;
        rt.GetWorldCorners(corners);
        var canvas = control.GetComponentInParent<Canvas>();
        var cam = canvas == null || canvas.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? null : canvas.rootCanvas.worldCamera;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var c in corners)
        {
            var p = RectTransformUtility.WorldToScreenPoint(cam, c);
            xMin = MathF.Min(xMin, p.X); yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X); yMax = MathF.Max(yMax, p.Y);
        }
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    public static Vector2 Centre(GameObject control) => ScreenRect(control).center;

    /// <summary>The object a pointer at <paramref name="screenPoint"/> would hit first, as the event system casts.</summary>
    public static GameObject? HitAt(Vector2 screenPoint)
    {
        if (EventSystem.current is not { } events) return null;
        var data = new PointerEventData(events) { position = screenPoint };
        events.RaycastAll(data, hits);
        return hits.Count > 0 ? hits[0].gameObject : null;
    }

    /// <summary>Whether a click on the control's centre lands on it (on the screen, not covered, its canvas listening).</summary>
    public static bool Reaches(GameObject control)
    {
        var p = Centre(control);
        if (p.X < 0 || p.Y < 0 || p.X > Screen.width || p.Y > Screen.height) return false;
        var hit = HitAt(p);
        for (var t = hit != null ? hit.transform : null; t != null; t = t.parent)
            if (t.gameObject == control) return true;
        return false;
    }

    /// <summary>The alpha the control is drawn with: its canvas groups' alphas times its own graphic's.</summary>
    public static float DrawnAlpha(GameObject control)
    {
        float alpha = control.GetComponent<Graphic>() is { } g ? g.color.a : 1f;
        for (var t = control.transform; t != null; t = t.parent)
        {
            if (t.GetComponent<CanvasGroup>() is not { } group || !group.enabled) continue;
            alpha *= group.alpha;
            if (group.ignoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>The screens, scenes and controls shown now, for a failure message.</summary>
    public static string Describe()
    {
        var text = new StringBuilder();
        text.Append("Screens on top: ").AppendJoin(", ", TopScreens().Select(Stack)).Append('\n');
        text.Append("Scenes: ").AppendJoin(", ", Scenes()).Append('\n');
        if (Race is { } race) text.Append("Race: ").Append(race.GameState).Append('\n');
        text.Append("Controls a click reaches: ").AppendJoin(", ", Controls().Where(Reaches).Select(c => Label(c) is { Length: > 0 } l ? $"{c.name} \"{l}\"" : c.name));
        return text.ToString();
    }

    static string Stack(KWViewController top)
    {
        var names = new List<string>();
        for (var nav = top.NavigationController; nav != null; nav = nav.NavigationController)
        {
            names.Insert(0, nav.NavigationStack.Count == 0 && nav.rootViewController is { } root ? NameOf(root)
                : string.Join(" > ", new[] { nav.rootViewController is { } r ? NameOf(r) : null }.Concat(nav.NavigationStack.Select(NameOf)).Where(n => n != null)));
        }
        return names.Count == 0 ? NameOf(top) : string.Join(" / ", names);
    }
}
