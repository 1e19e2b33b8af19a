/*
 * Builds the showcase's whole object tree in code, then leaves the action to a driver component.
 * Build lays out two screens and wraps each in a navigation controller; the Table helper makes the
 * level list inside the second. Nothing is pushed or selected here: the driver does that from its
 * coroutine, using the references Build hands over at the end. Screen and Controller both set up
 * their objects while inactive.
 */
namespace Flume.App;

using Flume.Game.Ui;

/// <summary>
/// The legacy GUI library's showcase: an outer navigation stack whose root screen (a world picker) stays shown while
/// a nested stack is pushed beside it; the nested stack's root screen holds a table view of levels with pooled cells
/// and one row selected below the fold.
/// </summary>
static class LegacyNavigationDemoScene
{
    static readonly Vector2 RowSize = new(900, 96);

    public static void Build()
    {
        var canvas = Ui.Canvas("LegacyCanvas", 0);
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        Ui.Backdrop(canvas, "Background", new Color(0.1f, 0.18f, 0.28f));
        var stacks = Ui.Label(canvas, "Stacks", "", 34, new Vector2(0, 470), new Vector2(1800, 110), Ui.Foam, TextAnchor.MiddleLeft);

        // Taken as centres, the positions keep the two screens apart: this one spans x from -900
        // to -180, the level list from -100 to 900. Both can therefore be seen once the nested
        // stack is pushed.
        var worlds = Screen(canvas, "WorldSelect", new Vector2(-540, -60), new Vector2(720, 860), new Color(0.92f, 0.95f, 1f), active: true);
        Ui.Label(worlds.transform, "Title", "Worlds", 56, new Vector2(0, 350), new Vector2(640, 90), Ui.Ink);
        string[] names = ["World 1: Lagoon", "World 2: Canyon", "World 3: Glacier"];
        // The buttons sit at y 170, 20 and -130; being 110 high, they leave gaps of 40.
        for (int i = 0; i < names.Length; i++)
            Ui.Button(worlds.transform, "World" + (i + 1), names[i], new Vector2(0, 170 - i * 150), new Vector2(580, 110), Ui.Water, null);
        var outer = Controller(canvas, "OuterNavigation", worlds);

        // Starts inactive and fully transparent, and is revealed when the driver pushes the nested
        // stack.
        var levels = Screen(canvas, "LevelList", new Vector2(400, -60), new Vector2(1000, 860), new Color(0.2f, 0.3f, 0.42f), active: false);
        Ui.Label(levels.transform, "Title", "Levels", 56, new Vector2(0, 350), new Vector2(900, 90), Ui.Foam);
        var table = Table(levels.transform);
        var nested = Controller(canvas, "NestedNavigation", levels);

        // The driver's Start runs after Build has returned, not inside AddComponent, so its
        // coroutine finds these references set. Without outer, nested or table it would end at
        // once.
        var driver = new GameObject("LegacyNavigationDemo").AddComponent<LegacyNavigationDemo>();
        driver.outer = outer;
        driver.nested = nested;
        driver.table = table;
        driver.stacks = stacks;
    }

    /// <summary>A clipped vertical scroll view holding the table; the view, its content and the cells are pivoted top left.</summary>
    static KWGUIOld.KWTableView Table(Transform screen)
    {
        var view = Ui.Box(screen, "LevelTable", Vector2.Zero, new Vector2(RowSize.X, 640), typeof(ScrollRect), typeof(RectMask2D));
        view.pivot = new Vector2(0, 1);
        // The pivot is the top left corner, so half the row width, -450, centres the view on its
        // anchor. It reaches from y 280 down to -360.
        view.anchoredPosition = new Vector2(-RowSize.X / 2, 280);
        var content = TopLeft(Ui.Box(view, "Content", Vector2.Zero, new Vector2(RowSize.X, 0)));
        var scroll = view.GetComponent<ScrollRect>()!;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;

        var template = TopLeft(Ui.Box(screen, "LevelCellTemplate", Vector2.Zero, RowSize));
        // The template only serves as a pattern for cells, so it stays inactive and outside the
        // scrolled content.
        template.gameObject.SetActive(false);
        // The strip is 84 high in a row of 96, which leaves 12 between neighbouring strips.
        var strip = Ui.Panel(template, "Strip", Vector2.Zero, RowSize - new Vector2(0, 12), DemoLevelCell.Plain);
        var label = Ui.Label(template, "Label", "", 40, new Vector2(30, 0), RowSize - new Vector2(60, 12), Ui.Ink, TextAnchor.MiddleLeft);
        var cell = template.gameObject.AddComponent<DemoLevelCell>();
        cell.strip = strip;
        cell.label = label;

        var source = view.gameObject.AddComponent<DemoLevelSource>();
        source.template = cell;
        source.defaultCellSize = RowSize;
        string[] places = ["Harbour Run", "Reed Channel", "Old Mill", "Spillway", "Heron Bend", "Rapids", "Ölbergweg Drop", "Lock Gates", "Night Flume", "Delta"];
        // Ten rows of 96 need 960, more than the view's 640. Stacked without gaps, row index 6
        // spans 576 to 672 and is cut off until the driver scrolls to it. The first label reads
        // "Level 1-1   Harbour Run".
        for (int i = 0; i < places.Length; i++) source.levels.Add($"Level 1-{i + 1}   {places[i]}");
        var table = view.gameObject.AddComponent<KWGUIOld.KWTableView>();
        table.scrollRect = scroll;
        table.cellContainer = content;
        // Assigned once the template, cell size and names are in place, so the table never sees a
        // half-filled source.
        table.TableViewHandler = source;
        return table;
    }

    /// <summary>Anchored and pivoted at the parent's top left corner, where the table lays its rows out from.</summary>
    static RectTransform TopLeft(RectTransform rt)
    {
        // With anchors and pivot on the same corner, a zero offset puts the rectangle's top left
        // exactly on its parent's.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// Makes a panel with a view controller. The object is switched off while components are added,
    /// so the controller wakes only at the final SetActive, with its CanvasGroup's alpha already
    /// set; an inactive screen does not wake here at all.
    /// </summary>
    static KWGUIOld.KWViewController Screen(Transform canvas, string name, Vector2 position, Vector2 size, Color color, bool active)
    {
        var panel = Ui.Panel(canvas, name, position, size, color);
        var go = panel.gameObject;
        go.SetActive(false);
        go.AddComponent<CanvasGroup>().alpha = active ? 1f : 0f;
        var vc = go.AddComponent<KWGUIOld.KWViewController>();
        go.SetActive(active);
        return vc;
    }

    /// <summary>
    /// The canvas and root screen are assigned while the object is inactive, because the controller
    /// wakes on SetActive(true) and should find both by then.
    /// </summary>
    static KWGUIOld.KWNavigationController Controller(Transform canvas, string name, KWGUIOld.KWViewController root)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(canvas, false);
        go.SetActive(false);
        var nav = go.AddComponent<KWGUIOld.KWNavigationController>();
        nav.Canvas = canvas.GetComponent<Canvas>();
        nav.rootViewController = root;
        go.SetActive(true);
        return nav;
    }
}
