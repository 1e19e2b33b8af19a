/*
 * Shows one level's record on the map and passes pointer input on to WorldController. Refresh
 * pulls lock, stars and selection from LevelModel, and the Locked and Selected setters carry them
 * to the model, scale and ring. The controller assigns Identifier in Init, and the record lookups
 * depend on it.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>One level on the world map: its number, lock model, star row and, when selected, a larger scale and a ring.</summary>
public class WorldLevelNode : MonoBehaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// WorldController.Init fills slot 0 with the previous node and slot 2 with the next where two
    /// worlds meet.
    /// </summary>
    public WorldLevelNode?[] Neighbors = new WorldLevelNode?[4];
    public Text? IndexText;
    public WorldLevelNodeStars? StarsObject;
    public WorldLevelNodeGeometry? GeometryObject;
    public GlowRingAnimation? NewLevelEffect;
    public float SelectedScale = 1.3f;
    public int identifier;
    public bool locked = true;
    bool selected;

    public int Identifier
    {
        get => identifier;
        set
        {
            identifier = value;
            if (IndexText != null) IndexText.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public bool Locked
    {
        get => locked;
        set
        {
            locked = value;
            if (GeometryObject != null) GeometryObject.Locked = value;
        }
    }

    public bool Selected
    {
        set
        {
            selected = value;
            transform.localScale = value ? new Vector3(SelectedScale, SelectedScale, SelectedScale) : Vector3.One;
            if (NewLevelEffect != null) NewLevelEffect.Visible = value;
        }
    }

    public bool IsSelected => selected;

    /// <summary>
    /// Reads the record's real unlock, while Locked follows unlockedVisual. A newly won level can
    /// therefore be selectable while its lock still shows, until the avatar's jump opens it.
    /// </summary>
    public bool AllowSelect => LevelModel.TryGetRecord(identifier, out var r) && r!.unlocked;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (!LevelModel.TryGetRecord(identifier, out var record)) return;
        Locked = !record!.unlockedVisual;
        // An unfinished level gives -1, which hides the row; a finished one with no stars gives 0,
        // an empty row.
        int stars = record.levelFinished ? record.GetStarsEarned() : -1;
        if (StarsObject != null && StarsObject.Stars != stars) StarsObject.Stars = stars;
        Selected = identifier == LevelModel.VisibleLevel.value.levelID;
    }

    public void UnlockVisually()
    {
        // The record is marked as well, or the next Refresh would put the lock back.
        if (LevelModel.TryGetRecord(identifier, out var record)) record!.UnlockVisually();
        Locked = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A drag that ends on a node also raises a click, which must not select it.
        if (eventData.dragging) return;
        // Goes by the lock on show, so a level unlocked only in its record still gets the popup
        // here.
        if (Locked)
        {
            PopupUtil.Show(PopupUtil.POPUP_PLAY_LEVEL);
            return;
        }
        WorldController.Instance?.OnLevelNodeClicked(this);
    }

    public void OnBeginDrag(PointerEventData eventData) => WorldController.Instance?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => WorldController.Instance?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => WorldController.Instance?.OnEndDrag(eventData);
}
