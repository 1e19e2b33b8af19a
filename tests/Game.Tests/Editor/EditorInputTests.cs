/*
 * Tests the editor's input parts without loading the editor scene. The constructor builds a
 * camera, a canvas, a view controller and the LevelEditorInput that joins them; tests then call
 * the pointer handlers directly with made-up event data. Box supplies pieces with a mesh to hit,
 * and ScreenOf turns world points into the screen positions those events need. Piece.Selected is
 * the static state that links taps to the move and rotate handles, which act on the selected
 * piece.
 */
namespace Flume.Game.Tests.Editor;

using Flume.Game.Core;
using Flume.Game.Editor;
using Flume.Game.Track;
using Flume.Game.Ui;

/// <summary>The editor's zoom steps, tap selection and the gizmo's move clamp and rotate snap, on a bare scene.</summary>
public sealed class EditorInputTests : EngineTest
{
    readonly LevelEditorInput input;
    readonly Camera editorCamera;
    readonly GameObject deleteButton;

    public EditorInputTests()
    {
        // The camera stands at negative Z, looking at the level plane at Z 0.
        var camObject = new GameObject("MainCamera") { tag = "MainCamera" };
        editorCamera = camObject.AddComponent<Camera>();
        editorCamera.fieldOfView = 40f;
        camObject.AddComponent<LevelEditorCamera>().levelEditorCamera = editorCamera;
        camObject.transform.position = new Vector3(400f, 150f, -50f);
        var canvas = Flume.Game.Ui.Ui.Canvas("Canvas", 0);
        var screen = Flume.Game.Ui.Ui.Stretch(canvas, "Editor").gameObject.AddComponent<LevelEditorViewController>();
        deleteButton = new GameObject("Delete");
        deleteButton.SetActive(false);
        screen.DeleteButton = deleteButton;
        input = Flume.Game.Ui.Ui.Stretch(canvas, "Input", typeof(LevelEditorInput)).GetComponent<LevelEditorInput>()!;
        input.viewController = screen;
        // The nearest zoom that scrolling may reach; the scroll cases below stop here.
        input.MaxZoomLevel = -2f;
        // One frame lets the new components start up, after which the zoom stands at its opening
        // step.
        host.RunFrame();
    }

    /// <summary>
    /// The distance is 10 times 1.5 to the power of minus the step: -1 gives 15, -3 gives 33.75 and
    /// 1 gives 6.67. SetZoom itself takes step 1, which lies beyond the scroll limit of -2.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(-1f, 15f)]
    [InlineData(-3f, 33.75f)]
    [InlineData(-5f, 75.9375f)]
    [InlineData(-7f, 170.859375f)]
    [InlineData(1f, 6.6666665f)]
    public void A_zoom_step_puts_the_camera_at_its_distance_keeping_x_and_y(float step, float distance)
    {
        input.SetZoom(step);
        var p = editorCamera.transform.position;
        Assert.Equal((400f, 150f), (p.X, p.Y));
        Assert.Equal(-distance, p.Z, 4);
    }

    [Fact]
    public void The_editor_opens_at_step_minus_5()
    {
        Assert.Equal(-5f, input.ZoomLevel);
        // 10 times 1.5 to the fifth is 75.9375, negative because the camera is in front of the
        // plane.
        Assert.Equal(-75.9375f, editorCamera.transform.position.Z);
    }

    /// <summary>
    /// The scroll is rounded to whole notches and added to the opening step of -5: 1.5 becomes 2
    /// and gives -3, while -9 would give -14 and is held at -7.
    /// </summary>
    [Theory]
    [InlineData(0.4f, -5f)]
    [InlineData(0.5f, -5f)]     // half to even: 0
    [InlineData(1.5f, -3f)]     // half to even: 2
    [InlineData(2.6f, -2f)]     // 3 steps, stopped at the nearest step
    [InlineData(-1f, -6f)]
    [InlineData(-9f, -7f)]      // stopped at the farthest step
    public void Scrolling_steps_by_whole_notches_within_the_limits(float scroll, float expected)
    {
        input.OnScroll(new PointerEventData(null) { scrollDelta = new Vector2(0f, scroll) });
        Assert.Equal(expected, input.ZoomLevel);
    }

    static Piece Box(string name, Vector3 at, bool persistent = false)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var mesh = new Mesh();
        // A 4 by 4 quad centred on the object, tilted from Z -1 to 1 so that its bounds have depth
        // as well.
        mesh.vertices = [new(-2, -2, -1), new(2, -2, -1), new(2, 2, 1), new(-2, 2, 1)];
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>();
        var piece = go.AddComponent<Piece>();
        piece.Persistent = persistent;
        return piece;
    }

    Vector2 ScreenOf(Vector3 world)
    {
        var s = editorCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Press and release share one position and dragging stays unset, which makes this a tap and
    /// not the end of a drag.
    /// </summary>
    void Tap(Vector2 at) => input.OnPointerClick(new PointerEventData(null) { position = at, pressPosition = at });

    [Fact]
    public void Taps_on_overlapping_pieces_cycle_through_them_and_a_tap_on_nothing_deselects()
    {
        var a = Box("A", new Vector3(400, 150, 0));
        var b = Box("B", new Vector3(401, 150, 0));
        host.RunFrame();
        // A spans X 398 to 402 and B 399 to 403, so 400.5 lies on both.
        var at = ScreenOf(new Vector3(400.5f, 150, 0));
        Tap(at);
        Assert.Same(a, Piece.Selected);
        Assert.True(deleteButton.activeSelf);
        Tap(at);
        Assert.Same(b, Piece.Selected);
        // With two pieces under the pointer, the third tap wraps round to the first.
        Tap(at);
        Assert.Same(a, Piece.Selected);

        // X 430 and Y 170 lie well outside both boxes.
        Tap(ScreenOf(new Vector3(430, 170, 0)));
        Assert.Null(Piece.Selected);
        Assert.False(deleteButton.activeSelf);
    }

    [Fact]
    public void A_persistent_piece_is_selected_without_showing_the_delete_button()
    {
        var start = Box("Start", new Vector3(400, 150, 0), persistent: true);
        host.RunFrame();
        Tap(ScreenOf(start.transform.position));
        // Being persistent does not prevent selection; it only keeps the delete button hidden.
        Assert.Same(start, Piece.Selected);
        Assert.False(deleteButton.activeSelf);
    }

    [Fact]
    public void A_tap_that_ended_a_drag_does_nothing()
    {
        var a = Box("A", new Vector3(400, 150, 0));
        host.RunFrame();
        var at = ScreenOf(a.transform.position);
        // The same position as a working tap, so the dragging flag alone must stop the selection.
        input.OnPointerClick(new PointerEventData(null) { position = at, pressPosition = at, dragging = true });
        Assert.Null(Piece.Selected);
    }

    [Fact]
    public void A_move_drag_keeps_the_piece_under_the_pointer_and_its_pivot_inside_the_area()
    {
        var piece = Box("A", new Vector3(850, 150, 0));
        // The camera follows the piece to X 850, near the area's right edge, where a drag can run
        // into the limit.
        editorCamera.transform.position = new Vector3(850f, 150f, -50f);
        var handle = new GameObject("Move", typeof(RectTransform)).AddComponent<MoveHandle>();
        host.RunFrame();
        Piece.Selected = piece;
        var press = ScreenOf(new Vector3(850, 150, 0));
        // The press is exactly on the piece, so its position should equal the world point under
        // the pointer.
        var drag = new PointerEventData(null) { pressPosition = press, position = ScreenOf(new Vector3(860, 155, 0)) };
        handle.OnBeginDrag(drag);
        handle.OnDrag(drag);
        Assert.Equal(860f, piece.transform.position.X, 2);
        Assert.Equal(155f, piece.transform.position.Y, 2);

        // The pointer goes past both limits at once; the piece stops at X 900 and Y 300.
        drag.position = ScreenOf(new Vector3(1000, 400, 0));
        handle.OnDrag(drag);
        Assert.Equal(new Vector3(900, 300, 0), piece.transform.position);
        handle.OnEndDrag(drag);
        // The end of the drag must leave the final position in the piece's data, which is separate
        // from its transform.
        Assert.Equal(new Vector3(900, 300, 0), piece.Data.Position);
    }

    /// <summary>
    /// The pointer's turn, converted here from degrees to radians, is added to the piece's angle
    /// and the sum is snapped: 30 plus 8 is 38, or 2.53 steps of 15, which rounds to 3 and gives
    /// 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 52f, 45f)]
    [InlineData(0f, -52f, -45f)]
    [InlineData(7.5f, 0f, 0f)]      // exactly half a step: to the even one, 0
    [InlineData(22.5f, 0f, 30f)]    // 1.5 steps: to 2
    [InlineData(30f, 8f, 45f)]
    public void A_turn_snaps_to_15_degrees_half_to_even(float pieceAngle, float pointerTurn, float expected) =>
        Assert.Equal(expected, RotateHandle.AngleFor(pieceAngle, 0f, pointerTurn / 57.29578f, 15f), 3);

    [Fact]
    public void A_turn_keeps_the_pivot_in_place_and_never_swings_the_piece_out_of_the_area()
    {
        var piece = Box("A", new Vector3(400, 150, 0));
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(piece.transform, false);
        // Two units left of the piece, which puts the pivot at world X 398.
        pivot.transform.localPosition = new Vector3(-2f, 0f, 0f);
        piece._pivot = pivot.transform;
        var handle = new GameObject("Rotate", typeof(RectTransform)).AddComponent<RotateHandle>();
        handle.Snap = 15f;
        handle.transform.position = new Vector3(640f, 360f, 0f);
        host.RunFrame();
        Piece.Selected = piece;

        // Seen from the handle at 640, 360 the pointer goes from straight right to straight up, a
        // quarter turn.
        var drag = new PointerEventData(null) { pressPosition = new Vector2(740f, 360f), position = new Vector2(640f, 460f) };
        handle.OnBeginDrag(drag);
        handle.OnDrag(drag);
        Assert.Equal(90f, piece.transform.eulerAngles.Z, 2);
        // The pivot stays at 398, 150, so the piece itself has to swing round it.
        Assert.Equal(398f, piece.PivotPosition.X, 3);
        Assert.Equal(150f, piece.PivotPosition.Y, 3);

        // At the top edge a turn that would lift the box's corners out of the area is refused.
        var top = Box("B", new Vector3(400, 298, 0));
        host.RunFrame();
        Piece.Selected = top;
        // The pointer turns by 45 degrees. The corners lie 2.83 from the box's centre, so they
        // would rise from Y 300 to about 300.83, past the top edge at 300.
        var turn = new PointerEventData(null) { pressPosition = new Vector2(740f, 360f), position = new Vector2(710f, 430f) };
        handle.OnBeginDrag(turn);
        handle.OnDrag(turn);
        // The turn is dropped as a whole; the piece keeps its old angle and position.
        Assert.Equal(0f, top.transform.eulerAngles.Z, 3);
        Assert.Equal(new Vector3(400, 298, 0), top.transform.position);
    }

    [Fact]
    public void Without_a_selection_both_drags_do_nothing()
    {
        var piece = Box("A", new Vector3(400, 150, 0));
        var move = new GameObject("Move", typeof(RectTransform)).AddComponent<MoveHandle>();
        var rotate = new GameObject("Rotate", typeof(RectTransform)).AddComponent<RotateHandle>();
        host.RunFrame();
        var drag = new PointerEventData(null) { pressPosition = new Vector2(100, 100), position = new Vector2(300, 250) };
        // Box selects nothing, so both handles run their begin and drag steps with no piece to act
        // on.
        move.OnBeginDrag(drag);
        move.OnDrag(drag);
        rotate.OnBeginDrag(drag);
        rotate.OnDrag(drag);
        Assert.Equal(new Vector3(400, 150, 0), piece.transform.position);
        Assert.Equal(Quaternion.Identity, piece.transform.rotation);
    }
}
