/*
 * Checks the arithmetic that ties anchors, pivot, anchored position and size to the rect, the
 * local position and the screen. Most cases hang a child under the 400 × 200 box from Parent, set
 * its layout properties and read the result directly. The last test goes on to world corners and
 * screen points, where the scale of the canvas comes in.
 */
namespace Flume.Engine.Tests.UI;

public sealed class RectTransformTests : UiFixture
{
    /// <summary>
    /// Centred on its pivot, so its own space runs from (-200, -100) to (200, 100); the expected
    /// positions count from there.
    /// </summary>
    RectTransform Parent()
    {
        var p = Box(canvas.transform, "parent", Vector2.Zero, new Vector2(400, 200));
        return p;
    }

    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta, and the rect starts at minus
    /// pivot times size. In the last row the width is 0 × 400 + 50 = 50 and the height 1 × 200 + 0
    /// = 200, so the rect starts at (-50, -100); the anchors sit on the right edge at x = 200, and
    /// 200 - 10 gives a local x of 190.
    /// </summary>
    [Theory]
    // anchors min/max, pivot, anchoredPosition, sizeDelta (parent is 400 × 200) -> rect and local position of the pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 50, -50, -25, 100, 50, 10, 20)]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0, 100, 50, 0, 0, 100, 50, -200, -100)]
    [InlineData(0, 0, 1, 1, 1, 1, -5, -5, 0, 0, -400, -200, 400, 200, 195, 95)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -10, -190, -95, 380, 190, 0, 0)]
    [InlineData(1, 0, 1, 1, 1, 0.5f, -10, 0, 50, 0, -50, -100, 50, 200, 190, 0)]
    public void Rect_and_position_follow_anchors_pivot_and_size(float aminX, float aminY, float amaxX, float amaxY,
        float pivotX, float pivotY, float apX, float apY, float sdX, float sdY, float rx, float ry, float rw, float rh, float lx, float ly)
    {
        var parent = Parent();
        var c = Box(parent, "c", Vector2.Zero, Vector2.Zero);
        c.anchorMin = new Vector2(aminX, aminY);
        c.anchorMax = new Vector2(amaxX, amaxY);
        c.pivot = new Vector2(pivotX, pivotY);
        c.anchoredPosition = new Vector2(apX, apY);
        c.sizeDelta = new Vector2(sdX, sdY);
        // Read right after the setters: rect and localPosition need no frame or canvas update
        // here.
        Assert.Equal(new Rect(rx, ry, rw, rh), c.rect);
        Assert.Equal(new Vector2(lx, ly), new Vector2(c.localPosition.X, c.localPosition.Y));
    }

    [Fact]
    public void Stretched_child_follows_its_parent_resize_and_offsets_round_trip()
    {
        var parent = Parent();
        var c = Box(parent, "c", Vector2.Zero, Vector2.Zero);
        c.anchorMin = Vector2.Zero;
        c.anchorMax = Vector2.One;
        c.offsetMin = new Vector2(10, 20);
        c.offsetMax = new Vector2(-30, -40);
        // 400 - 10 - 30 = 360 and 200 - 20 - 40 = 140. When the parent grows, the offsets stay and
        // the size takes up the difference.
        Assert.Equal(new Vector2(360, 140), c.rect.size);
        parent.sizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(560, 240), c.rect.size);
        Assert.Equal(new Vector2(10, 20), c.offsetMin);
        Assert.Equal(new Vector2(-30, -40), c.offsetMax);
        // Centre of the child in the parent: left edge -300+10, right 300-30.
        Assert.Equal(-10f, c.localPosition.X, 3);

        // The anchors stay stretched across the 600 wide parent, so a width of 100 means a
        // sizeDelta of -500.
        c.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100f, c.rect.width, 3);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position_and_instantiate_keeps_the_layout()
    {
        var parent = Parent();
        var c = Box(parent, "c", new Vector2(5, 5), new Vector2(50, 50));
        c.anchorMin = c.anchorMax = new Vector2(1, 1);
        // The anchors are at the parent's top right corner (200, 100), so (150, 50) lies (-50,
        // -50) from them.
        c.localPosition = new Vector3(150, 50, 0);
        Assert.Equal(new Vector2(-50, -50), c.anchoredPosition);

        var other = Box(canvas.transform, "other", Vector2.Zero, new Vector2(1000, 800));
        // The clone keeps the anchored position, not the local one: the new parent's corner is
        // (500, 400), which puts it at (450, 350).
        var clone = Object.Instantiate(c, other);
        Assert.Equal(new Vector2(-50, -50), clone.anchoredPosition);
        Assert.Equal(new Vector3(450, 350, 0), clone.localPosition);
    }

    [Fact]
    public void Screen_points_convert_through_the_overlay_canvas_and_its_scale()
    {
        var box = Box(canvas.transform, "b", new Vector2(100, 50), new Vector2(200, 100));
        var corners = new Vector3[4];
        box.GetWorldCorners(corners);
        // Corner 0 is the bottom left: 960 + 100 - 200 / 2 = 960 and 540 + 50 - 100 / 2 = 540.
        // Corner 2 is the top right.
        Assert.Equal(new Vector3(960, 540, 0), corners[0]);
        Assert.Equal(new Vector3(1160, 640, 0), corners[2]);
        // (1060, 590) is the centre of the box and also its pivot, hence local zero. An overlay
        // canvas needs no camera.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(1060, 590), null, out var local));
        Assert.Equal(Vector2.Zero, local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(961, 541)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(959, 541)));

        canvas.scaleFactor = 0.5f;
        // Lets the canvas rect take up the new scale: 1920 / 0.5 = 3840 units. The box keeps its
        // size in units and covers half the pixels, 100 × 50.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(3840, 2160), canvas.rectTransform.rect.size);
        box.GetWorldCorners(corners);
        Assert.Equal(new Vector3(960, 540, 0), corners[0]);
        Assert.Equal(new Vector3(1060, 590, 0), corners[2]);
    }
}
