/*
 * Builds the scene that the navigation tests share: a canvas with a raycaster, an event system,
 * controllers and screens. Each screen made here gets the fixture's call list, so hooks from
 * several screens land in one sequence. Tests create objects with Nav and Screen, run operations,
 * wait with Settle and read the hooks with Take.
 */
namespace KWGUIOld.Tests.Navigation;

/// <summary>A legacy screen that writes every hook it gets into a shared call list, as "name.Hook".</summary>
public class TestScreen : KWViewController
{
    public List<string>? calls;

    void Note(string hook) => calls?.Add(name + "." + hook);

    public override void ViewWillAppear(bool animated) => Note("WillAppear");

    public override void ViewDidAppear(bool animated)
    {
        // The base hook selects the screen's DefaultSelected, so it has to run here; the note
        // follows once that is done.
        base.ViewDidAppear(animated);
        Note("DidAppear");
    }

    public override void ViewWillDisappear(bool animated) => Note("WillDisappear");

    public override void ViewDidDisappear(bool animated) => Note("DidDisappear");
}

/// <summary>A canvas with a graphic raycaster and an event system, legacy navigation controllers on it and screens with canvas groups.</summary>
public class NavigationFixture : HostFixture
{
    protected readonly List<string> calls = new();
    protected readonly Canvas canvas;
    protected readonly GraphicRaycaster raycaster;
    protected readonly EventSystem eventSystem;

    protected NavigationFixture()
    {
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        canvas = go.GetComponent<Canvas>()!;
        raycaster = go.GetComponent<GraphicRaycaster>()!;
        eventSystem = new GameObject("EventSystem", typeof(EventSystem)).GetComponent<EventSystem>()!;
    }

    protected KWNavigationController Nav(string name, KWViewController? root)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        // The object is inactive while the component is added, so Canvas and rootViewController
        // are set before the controller first becomes active.
        go.SetActive(false);
        var nav = go.AddComponent<KWNavigationController>();
        nav.Canvas = canvas;
        nav.rootViewController = root;
        go.SetActive(true);
        return nav;
    }

    protected TestScreen Screen(string name, bool active = false)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(CanvasGroup));
        go.transform.SetParent(canvas.transform, false);
        go.SetActive(false);
        var s = go.AddComponent<TestScreen>();
        s.calls = calls;
        go.SetActive(active);
        return s;
    }

    /// <summary>The calls since the last take, then forgets them.</summary>
    protected string[] Take()
    {
        // The copy is made before the list is cleared, so the returned array keeps its entries.
        var a = calls.ToArray();
        calls.Clear();
        return a;
    }

    /// <summary>
    /// Waits until every given controller is idle with an empty queue in the same check; looking at
    /// IsInTransition alone could stop between two queued commands.
    /// </summary>
    protected void Settle(params KWNavigationController[] navs) =>
        host.RunUntil(() => navs.All(n => !n.IsInTransition && n.QueuedCommandCount == 0), 300, "navigation idle");
}
