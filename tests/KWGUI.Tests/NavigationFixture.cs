namespace KWGUI.Tests;

/// <summary>A screen that writes every hook it gets into a shared call list, as "name.Hook".</summary>
public class TestScreen : KWViewController
{
    public List<string>? calls;

    void Note(string hook) => calls?.Add(name + "." + hook);

    public override void ViewWillAppear() => Note("WillAppear");
    public override void ViewFocused() => Note("Focused");
    public override void ViewDidAppear() => Note("DidAppear");
    public override void ViewWillDisappear() => Note("WillDisappear");
    public override void ViewUnfocused() => Note("Unfocused");
    public override void ViewDidDisappear() => Note("DidDisappear");
}

/// <summary>
/// Canvases with focus handlers and raycasters, navigation controllers on them and screens with canvas groups,
/// each screen writing its hooks into <see cref="calls"/>.
/// </summary>
public class NavigationFixture : GuiFixture
{
    protected readonly List<string> calls = new();

    protected (KWNavigationController nav, KWCanvasEventSystemHandler root) NavOnCanvas(string name, int priority, string rootScreen)
    {
        var root = CanvasRoot(name + "Canvas", priority);
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.SetActive(false);
        var nav = go.AddComponent<KWNavigationController>();
        nav.Canvas = root.GetComponent<Canvas>();
        nav.rootViewController = MakeScreen(root, rootScreen, active: true);
        go.SetActive(true);
        return (nav, root);
    }

    protected TestScreen MakeScreen(Component canvasRoot, string name, bool active = false)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(CanvasGroup));
        go.transform.SetParent(canvasRoot.transform, false);
        go.SetActive(false);
        var s = go.AddComponent<TestScreen>();
        s.calls = calls;
        s.DefaultSelected = Element(s, name + "Button");
        go.SetActive(active);
        return s;
    }

    /// <summary>The calls since the last take, then forgets them.</summary>
    protected string[] Take()
    {
        var a = calls.ToArray();
        calls.Clear();
        return a;
    }

    protected static string[] Appear(string s) => [s + ".WillAppear", s + ".DidAppear", s + ".Focused"];

    protected static string[] Disappear(string s) => [s + ".Unfocused", s + ".WillDisappear", s + ".DidDisappear"];

    protected void Settle(KWNavigationController nav) => host.RunUntil(() => !nav.IsInTransition, 200, "navigation idle");
}
