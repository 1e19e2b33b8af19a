/*
 * Checks how KWEventSystemController keeps the selection inside the showing canvas with the
 * highest priority. The tests build canvases and elements, select through the controller or
 * directly on the event system, and compare the selected object. Showing, hiding and the
 * controller's own calls are checked at once, while direct changes are checked after a frame has
 * run.
 */
namespace KWGUI.Tests;

public sealed class FocusTests : GuiFixture
{
    [Fact]
    public void The_top_showing_canvas_owns_the_selection_with_its_remembered_element_and_moves_outside_it_are_undone()
    {
        var screen = CanvasRoot("Screen", 0);
        var a = Element(screen, "A");
        var b = Element(screen, "B");
        KWEventSystemController.SetCurrentSelectedObject(a);
        Assert.Same(a, Selected);

        var popup = CanvasRoot("Popup", 10, showing: false);
        var p = Element(popup, "P");
        var q = Element(popup, "Q");
        // Remembered while the popup is hidden, selected when it comes on top.
        KWEventSystemController.SetCurrentSelectedObject(p);
        Assert.Same(a, Selected);
        popup.SetToShowing();
        Assert.Same(p, Selected);

        // B belongs to the lower canvas, so the frame puts the selection back to P.
        eventSystem.SetSelectedGameObject(b);
        host.RunFrame();
        Assert.Same(p, Selected);

        // Q is inside the top canvas and is accepted. It also replaces P as the remembered
        // element, which is why clearing the selection below brings back Q.
        eventSystem.SetSelectedGameObject(q);
        host.RunFrames(2);
        Assert.Same(q, Selected);

        eventSystem.SetSelectedGameObject(null);
        host.RunFrame();
        Assert.Same(q, Selected);

        // The screen gets A back, so the undone move to B was not remembered.
        popup.SetToHiding();
        Assert.Same(a, Selected);
        Assert.True(screen.IsHighestPriorityShowingHandler());
    }

    [Fact]
    public void Equal_priorities_keep_selections_in_either_canvas_but_only_the_first_registered_is_highest()
    {
        var first = CanvasRoot("First", 5);
        var second = CanvasRoot("Second", 5);
        var x = Element(first, "X");
        var y = Element(second, "Y");
        KWEventSystemController.SetCurrentSelectedObject(x);
        KWEventSystemController.SetCurrentSelectedObject(y);
        Assert.Same(y, Selected);
        host.RunFrames(2);
        Assert.Same(y, Selected);
        Assert.True(first.IsHighestPriorityShowingHandler());
        Assert.False(second.IsHighestPriorityShowingHandler());
        // Showing the second canvas again settles the tie anew, and the selection goes to the
        // element remembered by the first one registered.
        second.SetToShowing();
        Assert.Same(x, Selected);
    }

    [Fact]
    public void A_top_canvas_without_a_remembered_element_clears_the_selection_and_stray_selections_are_refused()
    {
        var screen = CanvasRoot("Screen", 0);
        KWEventSystemController.SetCurrentSelectedObject(Element(screen, "A"));
        // The new top canvas remembers nothing, so the selection becomes null instead of staying
        // on A beneath it.
        CanvasRoot("Overlay", 3);
        Assert.Null(Selected);

        KWEventSystemController.SetCurrentSelectedObject(new GameObject("Loose"));
        KWEventSystemController.SetCurrentSelectedObject(null);
        Assert.Equal(2, log.Count(LogType.Error, "The new selection does not have KWCanvasEventSystemHandler on root parent object."));
    }

    [Fact]
    public void A_second_controller_destroys_its_own_object()
    {
        var extra = new GameObject("Second", typeof(EventSystem));
        extra.AddComponent<KWEventSystemController>();
        Assert.True(log.Contains(LogType.Error, "Make sure there is only one KWEventSystemController script!"));
        // Destroy takes effect at the end of a frame, so the object only tests as false once this
        // one has run.
        host.RunFrame();
        Assert.False(extra);
        Assert.True(KWEventSystemController.Exists);
    }
}
