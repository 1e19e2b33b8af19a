/*
 * Checks which canvas draws which graphic, in what order and with what alpha and clip, and that a
 * queued canvas element is rebuilt just once. The first test builds a small hierarchy, forces an
 * update and then inspects the resulting draw lists; without that update the lists would not
 * reflect the new objects. The second lets two host frames run the update and reads the calls its
 * element recorded.
 */
namespace Flume.Engine.Tests.UI;

public sealed class CanvasDrawListTests : UiFixture
{
    [Fact]
    public void Canvases_draw_by_sorting_order_with_nested_override_canvases_apart_group_alpha_multiplied_and_masks_clipping()
    {
        var group = Box(canvas.transform, "group", Vector2.Zero, new Vector2(400, 400), typeof(CanvasGroup));
        group.GetComponent<CanvasGroup>()!.alpha = 0.5f;
        var mask = Box(group, "mask", new Vector2(100, 0), new Vector2(200, 100), typeof(RectMask2D));
        var inner = Box(mask, "inner", Vector2.Zero, new Vector2(50, 50), typeof(Image), typeof(CanvasGroup));
        inner.GetComponent<CanvasGroup>()!.alpha = 0.5f;
        var popup = Box(canvas.transform, "popup", Vector2.Zero, new Vector2(100, 100), typeof(Canvas), typeof(Image));
        popup.GetComponent<Canvas>()!.overrideSorting = true;
        popup.GetComponent<Canvas>()!.sortingOrder = 3;
        // This nested canvas does not override sorting, so its image is drawn in the parent
        // canvas's list, while popup gets its own place in the order and its own list.
        var inline = Box(canvas.transform, "inline", Vector2.Zero, new Vector2(100, 100), typeof(Canvas));
        Box(inline, "inlineImage", Vector2.Zero, new Vector2(10, 10), typeof(Image));
        var back = new GameObject("Back", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        back.sortingOrder = -2;
        Box(back.transform, "backImage", Vector2.Zero, new Vector2(10, 10), typeof(Image));
        Canvas.ForceUpdateCanvases();

        var ui = UISystem.Get();
        // Sorted by sortingOrder, lowest first: -2, the main canvas, then 3. The "inline" canvas
        // is missing because it draws with its parent.
        Assert.Equal(new[] { "Back", "Canvas", "popup" }, ui.drawOrder.Select(c => c.name).ToArray());
        Assert.Equal(new[] { "inner", "inlineImage" }, canvas.drawList.Select(d => d.graphic.name).ToArray());
        var item = canvas.drawList[0];
        // Both groups around the image apply: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, item.alpha, 4);
        Assert.True(item.clipped);
        // The mask is 200x100 and sits 100 right of the canvas centre (960, 540). Its centre is
        // therefore (1060, 540), giving 960 to 1160 across and 490 to 590 up.
        Assert.Equal(Rect.MinMaxRect(960, 490, 1160, 590), item.clip);
        Assert.Equal(0, item.graphic.depth);
        Assert.Equal("popup", popup.GetComponent<Canvas>()!.drawList.Single().graphic.name);
    }

    /// <summary>
    /// Records each callback in order, so a test can check both the sequence and the number of
    /// calls.
    /// </summary>
    class Element : UIBehaviour, ICanvasElement
    {
        public readonly List<string> calls = new();
        public void Rebuild(CanvasUpdate executing) => calls.Add(executing.ToString());
        public void LayoutComplete() => calls.Add("layout done");
        public void GraphicUpdateComplete() => calls.Add("graphic done");
    }

    [Fact]
    public void A_queued_element_rebuilds_once_in_the_next_canvas_update()
    {
        var e = Box(canvas.transform, "e", Vector2.Zero, Vector2.One, typeof(Element)).GetComponent<Element>()!;
        Assert.True(CanvasUpdateRegistry.TryRegisterCanvasElementForLayoutRebuild(e));
        // The element is already waiting from the layout registration, so this adds nothing; the
        // single entry still goes through the graphic stages.
        Assert.False(CanvasUpdateRegistry.TryRegisterCanvasElementForGraphicRebuild(e));
        host.RunFrame();
        // The second frame must add no calls, which proves the element left the queue after its
        // rebuild.
        host.RunFrame();
        Assert.Equal(new[] { "PostLayout", "PreRender", "LatePreRender", "layout done", "graphic done" }, e.calls);
    }
}
