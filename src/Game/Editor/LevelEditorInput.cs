namespace Flume.Game.Editor;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// The editor's invisible input area: every point of its rectangle is a hit and it draws nothing. A tap places the
/// active palette cell's piece or selects the next piece under the tap; the wheel steps the editor camera's zoom.
/// </summary>
public class LevelEditorInput : Graphic, IPointerClickHandler, IScrollHandler
{
    public LevelEditorViewController? viewController;
    /// <summary>Current zoom step; positive steps are nearer.</summary>
    public float ZoomLevel = -5f;
    public float MinZoomLevel = -7f;
    public float MaxZoomLevel;
    /// <summary>Camera distance from the plane at step 0, world units.</summary>
    public float DefaultZoomDistance = 10f;
    /// <summary>Distance factor per step.</summary>
    public float ZoomFactor = 1.5f;
    Camera? cachedMainCamera;

    protected override void OnEnable()
    {
        base.OnEnable();
        cachedMainCamera = Camera.main;
    }

    protected override void Start() => SetZoom(ZoomLevel);

    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    static Camera? EditorCamera => LevelEditorCamera.Instance is { } c ? c.levelEditorCamera : null;

    /// <summary>Stores the step and moves the editor camera to z = −ZoomFactor^(−step) × DefaultZoomDistance, keeping x and y.</summary>
    public void SetZoom(float level)
    {
        ZoomLevel = level;
        if (EditorCamera is not { } cam) return;
        var p = cam.transform.position;
        cam.transform.position = new Vector3(p.X, p.Y, -(MathF.Pow(ZoomFactor, -ZoomLevel) * DefaultZoomDistance));
    }

    public void Zoom(float delta) => SetZoom(Math.Clamp(ZoomLevel + delta, MinZoomLevel, Math.Max(MinZoomLevel, MaxZoomLevel)));

    /// <summary>One step per wheel notch, the notches rounded half to even.</summary>
    public void OnScroll(PointerEventData eventData) => Zoom(MathF.Round(eventData.scrollDelta.Y));

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.dragging) return;
        var main = MainCam();
        if (viewController != null && viewController.ActiveCell is { } cell && cell.CachedPiece?.pieceRef is { } template)
        {
            if (main == null || TrackManager.Instance is not { } tracks) return;
            // A tap places only what a drag could: a kind with pieces left, in a level with room.
            if (cell.Available == 0 || !LevelEditorTableViewCell.LevelHasRoom(tracks)) return;
            var p = main.ScreenToWorldPoint(new Vector3(eventData.position, -main.transform.position.Z));
            tracks.SpawnPieceAt(template, new Vector3(p.X, p.Y, 0f), false);
            return;
        }
        var cam = EditorCamera ?? main;
        var selected = Piece.Selected;
        if (cam != null)
        {
            var ray = cam.ScreenPointToRay(eventData.pressPosition);
            foreach (var piece in Piece.Blocks)
            {
                if (!piece || piece == selected || !piece.IntersectsRay(ray)) continue;
                Piece.Selected = piece;
                if (!piece.Persistent) SetDeleteButton(true);
                return;
            }
        }
        Piece.Selected = null;
        SetDeleteButton(false);
    }

    void SetDeleteButton(bool on)
    {
        if (viewController != null && viewController.DeleteButton != null) viewController.DeleteButton.SetActive(on);
    }

    /// <summary>The point of the plane z = 0 under the pointer as the main camera sees it; zero without an event or camera.</summary>
    public Vector3 GetDragPosition(PointerEventData? eventData)
    {
        var main = MainCam();
        if (eventData == null || main == null) return Vector3.Zero;
        var ray = main.ScreenPointToRay(eventData.position);
        var o = ray.origin;
        var d = ray.direction;
        return o - d / d.Z * o.Z;
    }

    Camera? MainCam()
    {
        if (cachedMainCamera == null) cachedMainCamera = Camera.main;
        return cachedMainCamera;
    }
}
