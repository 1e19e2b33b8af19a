/*
 * Checks how a ScrollRect moves content that is taller than its view, with elastic and with
 * clamped edges. Make builds a 200 high view with 600 high content, which leaves 400 to scroll,
 * and Drag plays a full mouse drag over it. The anchored Y of the content is 0 at the top and 400
 * at the bottom, while the normalized position runs from 1 down to 0.
 */
namespace Flume.Engine.Tests.UI;

public sealed class ScrollRectTests : UiFixture
{
    (ScrollRect scroll, RectTransform content) Make(ScrollRect.MovementType type)
    {
        var view = Box(canvas.transform, "view", Vector2.Zero, new Vector2(200, 200), typeof(Image), typeof(ScrollRect), typeof(RectMask2D));
        var content = Box(view, "content", Vector2.Zero, new Vector2(0, 600));
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Back to the top, now measured from the new anchors and pivot.
        content.anchoredPosition = Vector2.Zero;
        var scroll = view.GetComponent<ScrollRect>()!;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = type;
        // Without inertia the content does not glide on after the release, so the end position
        // follows from the drag alone.
        scroll.inertia = false;
        return (scroll, content);
    }

    // The drag begins once the pointer is 10 px (the threshold) from the press; the content follows from there.
    void Drag(float dy)
    {
        MoveMouse(At(0, 0));
        Press(At(0, 0));
        // The sign makes the first step reach the threshold in either direction.
        MoveMouse(At(0, MathF.Sign(dy) * 10));
        MoveMouse(At(0, dy / 2));
        MoveMouse(At(0, dy));
        Release(At(0, dy));
    }

    [Fact]
    public void Elastic_content_pulled_past_its_edge_rubber_bands_then_springs_back()
    {
        var (scroll, content) = Make(ScrollRect.MovementType.Elastic);
        Drag(-100);
        float pulled = content.anchoredPosition.Y;
        // Negative means that the top of the content hangs below the top of the view. The spring
        // needs frames to act, so this is read before RunFor.
        Assert.InRange(pulled, -99f, -10f);
        host.RunFor(1f);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        Drag(150);
        host.RunFor(1f);
        // The first 10 px only start the drag, so 150 moves the content by 140, and 1 - 140 / 400
        // = 0.65.
        Assert.Equal(140f, content.anchoredPosition.Y, 1);
        Assert.Equal(0.65f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges()
    {
        var (scroll, content) = Make(ScrollRect.MovementType.Clamped);
        Drag(-100);
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
        // The pointer goes far beyond the view and still drags; the content stops at 600 - 200 =
        // 400.
        Drag(1000);
        Assert.Equal(400f, content.anchoredPosition.Y, 3);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(200f, content.anchoredPosition.Y, 2);
    }
}
