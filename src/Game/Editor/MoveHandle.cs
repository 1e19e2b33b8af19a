namespace Flume.Game.Editor;

using Flume.Game.Track;

/// <summary>The gizmo's move handle: a drag moves the selected piece in the plane z = 0 so it stays under the pointer.</summary>
public class MoveHandle : Button, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public LevelEditorViewController? viewController;
    public Vector3 startBlockPosition;
    Camera? cachedMaincamera;

    protected override void OnEnable()
    {
        base.OnEnable();
        cachedMaincamera = Camera.main;
    }

    Camera? MainCam()
    {
        if (cachedMaincamera == null) cachedMaincamera = Camera.main;
        return cachedMaincamera;
    }

    /// <summary>Remembers the selected piece's pivot (or its position) as the drag's start; nothing without a selection.</summary>
    public void SetStartDragPos(bool pivot)
    {
        if (Piece.Selected is not { } piece) return;
        startBlockPosition = pivot ? piece.PivotPosition : piece.transform.position;
    }

    public void SetStartDragPos(Vector3 worldPosition) => startBlockPosition = worldPosition;

    public void OnBeginDrag(PointerEventData eventData) => SetStartDragPos(false);

    public void OnDrag(PointerEventData eventData)
    {
        var cam = MainCam();
        if (eventData == null || cam == null || Piece.Selected is not { } piece) return;
        // Depth is the camera's own (negative) z: the points lie mirrored behind the camera, hence the minus below.
        float depth = cam.transform.position.Z;
        var press = cam.ScreenToWorldPoint(new Vector3(eventData.pressPosition, depth));
        var current = cam.ScreenToWorldPoint(new Vector3(eventData.position, depth));
        piece.transform.position = startBlockPosition - (current - press);
        piece.PostTransform();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Piece.Selected is { } piece) piece.UpdateTransformData();
    }

    public void OnScroll(PointerEventData eventData) => Input()?.OnScroll(eventData);

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        Input()?.OnPointerClick(eventData);
    }

    LevelEditorInput? Input() => viewController != null ? viewController.InputArea : null;
}
