namespace Flume.Game.Editor;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// One palette cell: the piece's icon, name and how many more may be placed. A sideways drag out of the list creates
/// the piece and hands the drag to the gizmo's move handle; a vertical drag scrolls the list; a tap makes the cell the
/// one whose piece a tap on the level places.
/// </summary>
public class LevelEditorTableViewCell : RecyclingListCell, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public enum DragMode { Scroll = 0, CreatePiece = 1, DragPiece = 2 }

    public static readonly Color faded = new(1f, 1f, 1f, 0.25f);

    public LevelEditorViewController? ViewController;
    public Image? backgroundImageGraphic;
    public Image? iconImageGraphic;
    public Image? activeMarker;
    public Text? nameTextGraphic;
    public Text? amountTextGraphic;
    public GameObject? objectAmount;
    int available = 4;
    TrackPieceViewData? cachedPiece;
    public DragMode dragMode;
    /// <summary>The create drag found room in the level when it began.</summary>
    bool creating;
    Camera? cachedMainCamera;

    public TrackPieceViewData? CachedPiece => cachedPiece;

    /// <summary>How many more of the piece may be placed; never below 0.</summary>
    public int Available
    {
        get => available;
        set
        {
            if (amountTextGraphic != null) amountTextGraphic.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var tint = value != 0 ? Color.white : faded;
            if (backgroundImageGraphic != null) backgroundImageGraphic.color = tint;
            if (iconImageGraphic != null) iconImageGraphic.color = tint;
            available = value;
        }
    }

    protected override void OnEnable() => cachedMainCamera = Camera.main;

    public void UpdateCellVisuals(TrackPieceViewData? entry)
    {
        if (entry == null) return;
        cachedPiece = entry;
        if (iconImageGraphic != null) iconImageGraphic.sprite = entry.icon;
        if (nameTextGraphic != null) nameTextGraphic.text = entry.name;
        if (objectAmount != null) objectAmount.SetActive(entry.maxAmount != -1);
    }

    /// <summary>
    /// The placeable count: the sheet's limit less the pieces of the kind in the level, 0 at least (a level holding
    /// more than the sheet now allows shows the kind as used up); the largest int for an unlimited kind.
    /// </summary>
    public static int Remaining(TrackPieceViewData entry, TrackManager tracks) =>
        entry.maxAmount == -1 ? int.MaxValue : Math.Max(0, entry.maxAmount - tracks.GetBuildingBlockUsedAmount(entry.id));

    protected override void Update()
    {
        if (cachedPiece == null || TrackManager.Instance is not { } tracks) return;
        int remaining = Remaining(cachedPiece, tracks);
        if (remaining != available)
        {
            Available = remaining;
            if (amountTextGraphic != null) amountTextGraphic.text = cachedPiece.maxAmount == -1 ? "0" : remaining.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (activeMarker != null) activeMarker.enabled = ViewController != null && ViewController.ActiveCell == this;
    }

    /// <summary>Room for one more piece in the level (authoring builds have no budget).</summary>
    public static bool LevelHasRoom(TrackManager? tracks) =>
        Constants.IS_EDITOR || Constants.C_LEVELEDITOR_MAXPIECES - (tracks != null ? tracks.GetTotalBlocksUsed() : 0) > 0;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var d = eventData.position - eventData.pressPosition;
        bool sideways = MathF.Abs(d.X) > MathF.Abs(d.Y);
        if ((available != 0 || Constants.IS_EDITOR) && sideways)
        {
            // Without room this drag neither creates a piece nor scrolls: the finger moved sideways, not along the list.
            dragMode = DragMode.CreatePiece;
            creating = LevelHasRoom(TrackManager.Instance);
            return;
        }
        dragMode = DragMode.Scroll;
        ScrollRect()?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        switch (dragMode)
        {
            case DragMode.Scroll:
                ScrollRect()?.OnDrag(eventData);
                return;
            case DragMode.CreatePiece:
                if (!creating || eventData.position.X / Screen.height <= 0.25f) return;
                if (!Create(eventData)) return;
                dragMode = DragMode.DragPiece;
                goto case DragMode.DragPiece;
            case DragMode.DragPiece:
                Manipulator.Instance?.MoveHandle?.OnDrag(eventData);
                return;
        }
    }

    bool Create(PointerEventData eventData)
    {
        if (cachedPiece == null || TrackManager.Instance is not { } tracks) return false;
        if (cachedMainCamera == null) cachedMainCamera = Camera.main;
        var cam = cachedMainCamera;
        if (cam == null) return false;
        var p = cam.ScreenToWorldPoint(new Vector3(eventData.pressPosition, -cam.transform.position.Z));
        tracks.SpawnPieceAt(cachedPiece.pieceRef, new Vector3(p.X, p.Y, 0f), true);
        if (Piece.Selected == null) return false;
        if (ViewController != null && ViewController.DeleteButton != null) ViewController.DeleteButton.SetActive(true);
        Manipulator.Instance?.MoveHandle?.SetStartDragPos(false);
        return true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        switch (dragMode)
        {
            case DragMode.Scroll: ScrollRect()?.OnEndDrag(eventData); break;
            case DragMode.DragPiece: Manipulator.Instance?.MoveHandle?.OnEndDrag(eventData); break;
        }
        creating = false;
    }

    /// <summary>A tap picks this cell as the one a tap on the level places, or drops it when it already was.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.dragging || ViewController == null) return;
        ViewController.ActiveCell = ViewController.ActiveCell == this ? null : this;
    }

    ScrollRect? ScrollRect() => ViewController != null ? ViewController.ScrollRect : null;
}
