/*
 * Sets up two navigation controllers and their screens, then pushes them in stages so the
 * resulting stacks can be seen. Build must run first: it creates the canvas, the screens and both
 * controllers, and leaves the controllers, the second nested screen and the stack label in static
 * fields. Step reads those fields on later frames, where 0 pushes the nested controller on the
 * outer one, 1 pushes the second screen on the nested one, and the last writes both stacks into
 * the label. Running Build again points the fields at the new objects.
 */
namespace Flume.UiScene;

using KWGUI;

/// <summary>
/// A navigation stack with a nested one: the outer controller's root screen stays shown while a nested controller
/// is pushed over it without transitioning it out, and the nested one gets a second screen pushed on its own stack.
/// </summary>
static class NavigationShowcase
{
    static KWNavigationController? outer, nested;
    static KWViewController? nestedSecond;
    static Text? stackLabel;

    public static void Build()
    {
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        // The canvas stays inactive while its components are added, so they wake together once all
        // are present instead of one by one. SetToShowing is called after the activation.
        canvasGo.SetActive(false);
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>().uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        canvasGo.AddComponent<KWGraphicRaycaster>();
        var handler = canvasGo.AddComponent<KWCanvasEventSystemHandler>();
        canvasGo.SetActive(true);
        handler.SetToShowing();
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        var root = canvasGo.transform;
        var rounded = Showcase.RoundedSprite(48, 16, new Color(1, 1, 1), new Color(0.55f, 0.6f, 0.7f));

        // Siblings draw in order, so the background is created before the screens that must appear
        // over it.
        var bg = Showcase.Stretch(root, "Background", typeof(Image));
        bg.GetComponent<Image>()!.color = new Color(0.1f, 0.18f, 0.28f);

        // Outer stack: its root screen is the left panel.
        var left = Screen(root, "WorldMap", new Vector2(-470, 0), new Vector2(860, 880), rounded, new Color(0.92f, 0.95f, 1f));
        Showcase.SetText(Showcase.Box(left.transform, "Title", new Vector2(0, 360), new Vector2(780, 80), typeof(Text)),
            "Outer stack: root screen", 48, TextAnchor.MiddleCenter, new Color(0.1f, 0.2f, 0.35f));
        Showcase.SetText(Showcase.Box(left.transform, "Body", new Vector2(0, 140), new Vector2(760, 300), typeof(Text)),
            "This screen stays on the outer controller's stack while a nested navigation controller is pushed over it "
            + "without transitioning it out. Its progress bar below is a filled image.", 34, TextAnchor.UpperLeft, new Color(0.1f, 0.1f, 0.15f));
        var barBack = Showcase.Box(left.transform, "BarBack", new Vector2(0, -140), new Vector2(700, 56), typeof(Image));
        Showcase.Sliced(barBack, rounded, new Color(0.35f, 0.4f, 0.5f));
        var bar = Showcase.Stretch(barBack, "Bar", typeof(Image));
        // Insets the stretched bar by 6 on each side: the minimum corner moves in by +6 and the
        // maximum corner by -6, leaving 688 by 44 inside the 700 by 56 back.
        bar.offsetMin = new Vector2(6, 6);
        bar.offsetMax = new Vector2(-6, -6);
        var bi = bar.GetComponent<Image>()!;
        bi.type = Image.Type.Filled;
        bi.fillMethod = Image.FillMethod.Horizontal;
        bi.fillAmount = 0.4f;
        bi.color = new Color(0.2f, 0.75f, 0.95f);
        // Kept in a field because its text starts empty and is filled in by the last step, after
        // both pushes.
        stackLabel = Showcase.Box(left.transform, "Stack", new Vector2(0, -300), new Vector2(760, 160), typeof(Text)).GetComponent<Text>()!;
        Showcase.SetText((RectTransform)stackLabel.transform, "", 30, TextAnchor.UpperLeft, new Color(0.15f, 0.25f, 0.4f));

        outer = Controller(root, "OuterNavigation", left);

        // Nested stack: two screens on the right, the second pushed over the first.
        var first = Screen(root, "Selection", new Vector2(470, 0), new Vector2(860, 880), rounded, new Color(0.98f, 0.8f, 0.55f));
        Showcase.SetText(Showcase.Box(first.transform, "Title", new Vector2(0, 360), new Vector2(780, 80), typeof(Text)),
            "Nested stack: first screen", 48, TextAnchor.MiddleCenter, new Color(0.35f, 0.2f, 0.05f));
        // Screen returns an active object, so this one is hidden by hand before it becomes the
        // nested root; otherwise it would show before the nested controller is pushed. The outer
        // root is left active because it is meant to be visible from the start.
        first.gameObject.SetActive(false);
        nested = Controller(root, "NestedNavigation", first);

        nestedSecond = Screen(root, "Details", new Vector2(470, -60), new Vector2(780, 640), rounded, new Color(0.98f, 0.55f, 0.35f));
        Showcase.SetText(Showcase.Box(nestedSecond.transform, "Title", new Vector2(0, 250), new Vector2(700, 80), typeof(Text)),
            "Nested stack: second screen", 44, TextAnchor.MiddleCenter, new Color(1, 1, 1));
        Showcase.SetText(Showcase.Box(nestedSecond.transform, "Body", new Vector2(0, 40), new Vector2(680, 280), typeof(Text)),
            "Pushed on the nested controller's own stack, over its first screen, which the push transitioned out.",
            34, TextAnchor.UpperLeft, new Color(1, 1, 1));
        // Hidden until step 1 pushes it. Unlike the first screen, it is handed to no controller
        // here.
        nestedSecond.gameObject.SetActive(false);
    }

    /// <summary>Call on three later frames: push the nested controller, push its second screen, show the stacks.</summary>
    public static void Step(int step)
    {
        // Without a completed Build there is nothing to push, so the call does nothing.
        if (outer == null || nested == null || nestedSecond == null) return;
        switch (step)
        {
            case 0: outer.PushNavigationController(nested, transitionOutCurrent: false, animated: false); break;
            case 1: nested.PushViewController(nestedSecond, animated: false); break;
            // Takes every value other than 0 and 1, so a further call just refreshes the label
            // from the current stacks.
            default:
                if (stackLabel != null) stackLabel.text = $"Outer stack: {Names(outer)}\nNested stack: {Names(nested)}";
                break;
        }
    }

    /// <summary>
    /// Joins the names in stack order and puts the root in front when the stack does not contain
    /// it. With root R, a stack of only A gives "R (root) › A", while a stack of R and A gives "R ›
    /// A". An empty stack with no root gives an empty text.
    /// </summary>
    static string Names(KWNavigationController nav)
    {
        var names = nav.NavigationStack.Select(v => v.name).ToList();
        if (nav.rootViewController != null && !nav.NavigationStack.Contains(nav.rootViewController))
            names.Insert(0, nav.rootViewController.name + " (root)");
        return string.Join(" › ", names);
    }

    static KWViewController Screen(Transform parent, string name, Vector2 pos, Vector2 size, Sprite? sprite, Color color)
    {
        var rt = Showcase.Box(parent, name, pos, size, typeof(CanvasGroup), typeof(Image));
        Showcase.Sliced(rt, sprite, color);
        // The controller is added while the box is inactive, so it wakes on the reactivation
        // below, with the image already set up.
        rt.gameObject.SetActive(false);
        var vc = rt.gameObject.AddComponent<KWViewController>();
        rt.gameObject.SetActive(true);
        return vc;
    }

    static KWNavigationController Controller(Transform canvas, string name, KWViewController root)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(canvas, false);
        // Deactivated before the controller is added, so its canvas and root are assigned by the
        // time it wakes. Activating earlier would wake it with neither set. The transform passed
        // as the canvas must itself carry the Canvas component.
        go.SetActive(false);
        var nav = go.AddComponent<KWNavigationController>();
        nav.Canvas = canvas.GetComponent<Canvas>();
        nav.rootViewController = root;
        go.SetActive(true);
        return nav;
    }
}
