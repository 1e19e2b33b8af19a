/*
 * Checks which elements a graphic raycaster reports at a screen point, in what order, and which
 * camera and sort priority it offers. Tests place boxes on a canvas, change one condition at a
 * time and ask again through one helper, which returns the names and leaves the full results in a
 * shared list. They cover drawn and undrawn targets, canvas groups, reversed faces, colliders in
 * front of a world canvas, and a cached render mode.
 */
namespace KWGUI.Tests;

public sealed class RaycasterTests : GuiFixture
{
    readonly List<RaycastResult> hits = new();

    static RectTransform Box(Transform parent, string name, Vector2 center, Vector2 size, params Type[] components) =>
        RectTransform.CreateChild(parent, name, center, size, components);

    /// <summary>
    /// Canvases are updated first so that changes a test has just made count in this raycast. The
    /// shared list is cleared before each cast and stays filled afterwards, so a caller can still
    /// read depth or distance until its next call.
    /// </summary>
    string[] HitsAt(KWGraphicRaycaster raycaster, Vector2 screen)
    {
        Canvas.ForceUpdateCanvases();
        hits.Clear();
        raycaster.Raycast(new PointerEventData(eventSystem) { position = screen }, hits);
        return hits.Select(h => h.gameObject!.name).ToArray();
    }

    /// <summary>
    /// Takes an offset from the canvas centre, which lies at (960, 540) on screen, so the arguments
    /// match the box positions: At(50, 0) is the middle of a box centred on (50, 0).
    /// </summary>
    static Vector2 At(float x, float y) => new(960 + x, 540 + y);

    [Fact]
    public void Drawn_and_invisible_targets_come_topmost_first_and_filters_reversed_faces_and_blocking_groups_drop_hits()
    {
        var root = CanvasRoot("Canvas", 0);
        var raycaster = root.GetComponent<KWGraphicRaycaster>()!;
        var grand = Box(root.transform, "grand", Vector2.Zero, new Vector2(600, 600), typeof(CanvasGroup));
        var parent = Box(grand, "parent", Vector2.Zero, new Vector2(600, 600));
        var back = Box(parent, "back", Vector2.Zero, new Vector2(400, 400), typeof(Image));
        var hotspot = Box(parent, "hotspot", new Vector2(50, 0), new Vector2(100, 100), typeof(CanvasRenderer), typeof(Raycastable));
        // Unlike hotspot, this box is given no CanvasRenderer. The cast at x = -50 falls inside it
        // and still finds only back.
        Box(parent, "unplaced", new Vector2(-50, 0), new Vector2(100, 100), typeof(Raycastable));

        Assert.Equal(new[] { "hotspot", "back" }, HitsAt(raycaster, At(50, 0)));
        Assert.True(hits[0].depth > hits[1].depth);
        Assert.Equal(new[] { "back" }, HitsAt(raycaster, At(-50, 0)));
        // back reaches from -200 to 200, so x = 300 misses it. The two larger boxes around it have
        // nothing to hit.
        Assert.Empty(HitsAt(raycaster, At(300, 0)));

        // Half a turn about the y axis leaves the box over the same point but facing away, so only
        // the reversed-face filter can drop it.
        hotspot.localRotation = MathUtil.Euler(new Vector3(0, 180, 0));
        Assert.Equal(new[] { "back" }, HitsAt(raycaster, At(50, 0)));
        raycaster.ignoreReversedGraphics = false;
        Assert.Equal(new[] { "hotspot", "back" }, HitsAt(raycaster, At(50, 0)));

        grand.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        Assert.Empty(HitsAt(raycaster, At(50, 0)));
        // A group nearer to the targets that ignores its parents cuts off the blocking set on
        // grand, and both hits return.
        parent.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        Assert.Equal(new[] { "hotspot", "back" }, HitsAt(raycaster, At(50, 0)));

        hotspot.GetComponent<Raycastable>()!.enabled = false;
        Assert.Equal(new[] { "back" }, HitsAt(raycaster, At(50, 0)));
        back.GetComponent<Image>()!.raycastTarget = false;
        Assert.Empty(HitsAt(raycaster, At(50, 0)));
        Assert.Empty(HitsAt(raycaster, new Vector2(-5, 540)));
    }

    [Fact]
    public void Colliders_in_front_of_a_world_canvas_block_elements_behind_them_but_never_an_overlay()
    {
        var cam = new GameObject("cam", typeof(Camera)).GetComponent<Camera>()!;
        var root = CanvasRoot("World", 0);
        var canvas = root.GetComponent<Canvas>()!;
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldCamera = cam;
        var rt = (RectTransform)canvas.transform;
        rt.sizeDelta = new Vector2(1000, 1000);
        // At a scale of 0.01 the 1000-unit canvas is 10 world units wide. far lies at z = 5. near,
        // with a local z of -400, lies at 5 - 4 = 1. The wall's front face is at 2 - 0.05 = 1.95,
        // so it stands between the two.
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        rt.position = new Vector3(0, 0, 5);
        var raycaster = root.GetComponent<KWGraphicRaycaster>()!;
        raycaster.blockingObjects = KWGraphicRaycaster.BlockingObjects.ThreeD;
        Box(canvas.transform, "far", Vector2.Zero, new Vector2(100, 100), typeof(Image));
        var near = Box(canvas.transform, "near", Vector2.Zero, new Vector2(100, 100), typeof(Image));
        near.localPosition = new Vector3(0, 0, -400);
        var wall = new GameObject("wall").AddComponent<BoxCollider>();
        wall.size = new Vector3(10, 10, 0.1f);
        wall.transform.position = new Vector3(0, 0, 2);
        host.RunFrame();

        Assert.Equal(new[] { "near" }, HitsAt(raycaster, At(0, 0)));
        Assert.InRange(hits[0].distance, 0.5f, 1f);
        raycaster.blockingObjects = KWGraphicRaycaster.BlockingObjects.None;
        // False sorts before true, so near is put first whatever order the raycaster gave. Only
        // the presence of both elements is checked here.
        Assert.Equal(new[] { "near", "far" }, HitsAt(raycaster, At(0, 0)).OrderBy(n => n == "far").ToArray());

        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        raycaster.blockingObjects = KWGraphicRaycaster.BlockingObjects.All;
        Assert.Equal(2, HitsAt(raycaster, At(0, 0)).Length);
    }

    [Fact]
    public void A_cached_overlay_render_mode_lets_a_direct_camera_stand_in_and_overlays_sort_by_their_order()
    {
        var root = CanvasRoot("Overlay", 0);
        var canvas = root.GetComponent<Canvas>()!;
        canvas.sortingOrder = 7;
        var raycaster = root.GetComponent<KWGraphicRaycaster>()!;
        var cam = new GameObject("direct", typeof(Camera)).GetComponent<Camera>()!;
        raycaster.directEventCamera = cam;
        // Without the cache, an overlay canvas has no event camera even though a direct one is
        // set. Turning the cache on makes the direct camera available.
        Assert.Null(raycaster.eventCamera);
        raycaster.cacheCanvasRenderMode = true;
        Assert.Same(cam, raycaster.eventCamera);
        Assert.Equal(7, raycaster.sortOrderPriority);

        // The cached overlay mode outlives the switch to world space, so the priority is still the
        // sorting order, 7. Once the cache is off the real mode counts, and the priority drops to
        // the lowest int.
        canvas.renderMode = RenderMode.WorldSpace;
        Assert.Same(cam, raycaster.eventCamera);
        Assert.Equal(7, raycaster.sortOrderPriority);
        raycaster.cacheCanvasRenderMode = false;
        Assert.Equal(int.MinValue, raycaster.sortOrderPriority);
    }
}
