/*
 * Checks which graphics a raycast through the event system returns, and in which order. HitsAt
 * does the work for each test: it brings the canvases up to date, casts at a screen point and
 * returns the names of the hit objects, front first. The tests change one property at a time and
 * cast again at the same point, so each step builds on the state that the previous one left.
 */
namespace Flume.Engine.Tests.UI;

public sealed class RaycastTests : UiFixture
{
    /// <summary>
    /// Kept as a field so that a test can still read details such as the distance after HitsAt has
    /// returned the names.
    /// </summary>
    readonly List<RaycastResult> hits = new();

    string[] HitsAt(Vector2 screen)
    {
        // Changes made just before the call would otherwise wait for the next frame.
        Canvas.ForceUpdateCanvases();
        eventSystem.RaycastAll(new PointerEventData(eventSystem) { position = screen }, hits);
        return hits.Select(h => h.gameObject!.name).ToArray();
    }

    [Fact]
    public void Topmost_graphic_comes_first_and_targets_that_are_off_invisible_blocked_or_reversed_are_skipped()
    {
        var group = Box(canvas.transform, "group", Vector2.Zero, new Vector2(400, 400), typeof(CanvasGroup));
        var back = Box(group, "back", Vector2.Zero, new Vector2(300, 300), typeof(Image));
        // Front covers x from 0 to 100 and back from -150 to 150, so x = 50 lies on both and x =
        // -100 only on back. Front comes later among the siblings and is therefore on top.
        var front = Box(group, "front", new Vector2(50, 0), new Vector2(100, 100), typeof(Image));
        Box(canvas.transform, "elsewhere", new Vector2(600, 0), new Vector2(50, 50), typeof(Image));
        Assert.Equal(new[] { "front", "back" }, HitsAt(At(50, 0)));
        Assert.Equal(new[] { "back" }, HitsAt(At(-100, 0)));

        front.GetComponent<Image>()!.raycastTarget = false;
        Assert.Equal(new[] { "back" }, HitsAt(At(50, 0)));
        front.GetComponent<Image>()!.raycastTarget = true;

        // Half a turn about its centred pivot keeps front in the same place but turns its back to
        // the viewer.
        front.localRotation = MathUtil.Euler(new Vector3(0, 180, 0));
        Assert.Equal(new[] { "back" }, HitsAt(At(50, 0)));
        canvas.GetComponent<GraphicRaycaster>()!.ignoreReversedGraphics = false;
        Assert.Equal(new[] { "front", "back" }, HitsAt(At(50, 0)));

        // Blocks the whole group, front and back alike.
        group.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        Assert.Empty(HitsAt(At(50, 0)));
        // A group that ignores its parents brings its own subtree back.
        var inner = front.gameObject.AddComponent<CanvasGroup>();
        // Only front leaves the parent's rule; back stays blocked.
        inner.ignoreParentGroups = true;
        Assert.Equal(new[] { "front" }, HitsAt(At(50, 0)));
    }

    [Fact]
    public void Canvases_are_merged_by_sorting_order_and_masks_cut_hits()
    {
        var top = new GameObject("Top", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster)).GetComponent<Canvas>()!;
        top.sortingOrder = 5;
        Box(top.transform, "onTop", Vector2.Zero, new Vector2(100, 100), typeof(Image));
        Box(canvas.transform, "below", Vector2.Zero, new Vector2(100, 100), typeof(Image));
        Assert.Equal(new[] { "onTop", "below" }, HitsAt(At(0, 0)));
        // The first canvas ranks between 5 and -1, so the order of the hits flips.
        top.sortingOrder = -1;
        Assert.Equal(new[] { "below", "onTop" }, HitsAt(At(0, 0)));

        var mask = Box(canvas.transform, "mask", new Vector2(500, 0), new Vector2(100, 100), typeof(RectMask2D));
        // Wide spans x from 300 to 700 but the mask only 450 to 550: 520 is inside both, while 600
        // is cut off. The mask has no graphic and so is no hit itself.
        Box(mask, "wide", Vector2.Zero, new Vector2(400, 100), typeof(Image));
        Assert.Equal(new[] { "wide" }, HitsAt(At(520, 0)));
        Assert.Empty(HitsAt(At(600, 0)));
    }

    [Fact]
    public void A_camera_canvas_stands_in_front_of_its_camera_and_reports_the_hit_distance()
    {
        var cam = new GameObject("cam", typeof(Camera)).GetComponent<Camera>()!;
        cam.transform.position = new Vector3(0, 0, -5);
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        // The plane stands 10 in front of the camera at z = -5, hence the canvas at z = 5 and the
        // distance of 10 - 0.3.
        canvas.planeDistance = 10;
        Box(canvas.transform, "centre", Vector2.Zero, new Vector2(100, 100), typeof(Image));
        // The box reaches from -960 to -860 across, so it touches the left edge of the screen and
        // covers pixel (10, 10).
        Box(canvas.transform, "corner", new Vector2(-910, -490), new Vector2(100, 100), typeof(Image));
        Assert.Equal(new[] { "centre" }, HitsAt(At(0, 0)));
        // Measured from the ray start on the near clip plane (0.3).
        Assert.Equal(9.7f, hits[0].distance, 3);
        Assert.Equal(new Vector3(0, 0, 5), canvas.transform.position);
        Assert.Equal(new[] { "corner" }, HitsAt(new Vector2(10, 10)));
        Assert.Empty(HitsAt(At(300, 0)));
    }
}
