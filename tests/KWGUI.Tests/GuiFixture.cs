namespace KWGUI.Tests;

/// <summary>
/// A headless host with a 1920×1080 screen, an event system with its focus controller, a GUI input fed from a
/// table, and helpers to build canvases with focus handlers.
/// </summary>
public class GuiFixture : EngineTest
{
    protected readonly EventSystem eventSystem;
    protected readonly TableInput input;

    protected GuiFixture(DebugLogLevels level = DebugLogLevels.All)
    {
        Screen.SetSize(1920, 1080);
        KWGUIDebug.DebugLevel = level;
        var es = new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        es.AddComponent<KWEventSystemController>();
        eventSystem = es.GetComponent<EventSystem>()!;
        input = new GameObject("Input").AddComponent<TableInput>();
    }

    /// <summary>
    /// A root canvas object carrying a focus handler of <paramref name="priority"/>; the object is built inactive
    /// so the handler registers with its priority already set.
    /// </summary>
    protected static KWCanvasEventSystemHandler CanvasRoot(string name, int priority, bool showing = true)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<KWGraphicRaycaster>();
        var h = go.AddComponent<KWCanvasEventSystemHandler>();
        h.priority = priority;
        go.SetActive(true);
        if (showing) h.SetToShowing();
        return h;
    }

    protected static GameObject Element(Component parent, string name, params Type[] components)
    {
        var go = new GameObject(name, [typeof(RectTransform), .. components]);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    protected GameObject? Selected => eventSystem.currentSelectedGameObject;
}

/// <summary>A GUI input whose device values come from a table that tests fill.</summary>
public sealed class TableInput : KWGUIInput
{
    public readonly Dictionary<(KWGUIInputType, string), float> values = new();
    public bool blocked;

    public void Set(KWGUIInputType type, string key, float value) => values[(type, key)] = value;

    public override float GetInputValueFor(KWGUIInputType type, string key) => values.GetValueOrDefault((type, key));

    public override bool GetIsInputBlocked() => blocked;
}
