/*
 * Supplies the list's rows and cells and drives each reload. ReloadTable fills selectables for the
 * tab the screen reports, then ReloadRoutine plays the transitions, has the scroller reload, and
 * selects and centres a row. The scroller calls back through the data source methods, which read
 * selectables by index, so the rows must be in place before ReloadData runs. Clicks on cells come
 * back to OnCellClicked, where an item row goes on to the screen's DidSelect and a pack row is
 * noted as the one viewed.
 */
namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;
using Flume.Game.Ui;

/// <summary>
/// The selection screen's list: the rows of the current tab (characters and rides the player owns or may see,
/// or one placeholder per pack on offer), the cells for them, the jump to a row and the clicks, handed to the screen.
/// </summary>
public class SelectableTableViewHandler : MonoBehaviour, IRecyclingListDataSource
{
    /// <summary>The pack that holds every character and ride; it takes an item cell, not a pack cell.</summary>
    public const int AllContentPackId = 4;

    public KWEffectsGroupPlayer? transitionInEffect;
    public KWEffectsGroupPlayer? transitionOutEffect;
    public SelectionViewController? selectionViewController;
    public SelectableTableViewCell? characterCellTemplate;
    public SelectableTableViewCell? rideCellTemplate;
    public SelectableTableViewCell? allContentPackCellTemplate;
    /// <summary>A cell that implements <see cref="ISelectionPackCell"/>.</summary>
    public RecyclingListCell? packCellTemplate;
    public RecyclingList? scroller;
    public float characterCellViewSize = 100f;
    public float rideCellViewSize = 100f;
    public float packCellViewSize = 100f;
    public List<PackType> allFilter = [PackType.Character, PackType.Ride, PackType.CharacterRide];

    /// <summary>Shown the identifier of the pack that holds the viewed item; none in this build's layout.</summary>
    public Action<string>? packPurchasePanel;

    /// <summary>
    /// The position in this list is the data index the scroller and the pack cells use, so a
    /// rebuild changes what an index held elsewhere refers to.
    /// </summary>
    readonly List<DataSelectable> selectables = new();
    /// <summary>
    /// The identifier IsSelected compares with: ReloadTable sets it to the screen's current
    /// selection, UpdateSelectedIcon to its main one.
    /// </summary>
    string playerSelectedCellIdentifier = "";
    bool isShowingView;
    /// <summary>
    /// Not null while a reload is under way; IsReloading reads it.
    /// </summary>
    Coroutine? reloadRoutine;

    public IReadOnlyList<DataSelectable> Selectables => selectables;
    public bool IsShowingView => isShowingView;
    public bool IsReloading => reloadRoutine != null;

    protected override void OnEnable()
    {
        if (scroller) scroller!.Delegate = this;
    }

    /// <summary>
    /// A routine cut off by the disable would not reach the line that clears its handle, so it is
    /// cleared here, or IsReloading would stay true. With isShowingView false, the next reload
    /// skips the out transition and its wait.
    /// </summary>
    protected override void OnDisable()
    {
        isShowingView = false;
        reloadRoutine = null;
    }

    /// <summary>Rebuilds the rows for the screen's tab and brings the list in again at the viewed row.</summary>
    public void ReloadTable(Action? onDone = null)
    {
        var screen = selectionViewController;
        if (screen == null) return;
        selectables.Clear();
        var sheet = GameController.DataSheet;
        var player = GameController.PlayerData;
        switch (screen.SelectionType)
        {
            case SelectionType.Character:
                // An item the player lacks is listed only if its row has showIfNotPurchased set;
                // an owned one is listed either way.
                foreach (var row in sheet.Characters.AvailableCharacters)
                    if (row.showIfNotPurchased || player.CharacterUnlocks.HasUnlocked(row.identifier)) selectables.Add(row);
                break;
            case SelectionType.Ride:
                foreach (var row in sheet.Rides.AvailableRides)
                    if (row.showIfNotPurchased || player.RideUnlocks.HasUnlocked(row.identifier)) selectables.Add(row);
                break;
            default:
                // The row carries just the pack's id; GetCellView looks up the full pack when a
                // cell is needed.
                foreach (int id in sheet.IAPPacks.GetActivePacksIdsForTypes(allFilter)) selectables.Add(new DataSelectablePack(id));
                break;
        }
        playerSelectedCellIdentifier = screen.GetCurrentSelectedSkinIdentifier();
        packPurchasePanel?.Invoke(playerSelectedCellIdentifier);
        // A second reload replaces the first, whose onDone is then not called. While this
        // component is inactive the rows are still rebuilt, but no routine starts and onDone is
        // not called either.
        if (reloadRoutine != null) StopCoroutine(reloadRoutine);
        reloadRoutine = isActiveAndEnabled ? StartCoroutine(ReloadRoutine(onDone)) : null;
    }

    IEnumerator ReloadRoutine(Action? onDone)
    {
        // A list already on screen plays its way out and gets 0.2 seconds of real time for it; a
        // hidden one is just put at the start of the in effect.
        if (isShowingView)
        {
            transitionOutEffect?.Play(true);
            yield return CoroutineUtil.WaitForSecondsRealtime(0.2f);
        }
        else transitionInEffect?.ResetToStart();
        isShowingView = true;
        yield return null;
        if (scroller)
        {
            scroller!.ReloadData(0f);
            scroller.RefreshActiveCellViews();
        }
        yield return null;
        var screen = selectionViewController!;
        // Falls back from the current selection to the main one, then to an empty identifier; if
        // no row matches, JumpToCell goes to row 0.
        string id = screen.GetCurrentSelectedSkinIdentifier();
        if (string.IsNullOrEmpty(id)) id = screen.GetMainSelectedSkinIdentifier() ?? "";
        screen.DidSelect(screen.GetDataSelectable(id), false);
        JumpToCell(id, true);
        transitionInEffect?.Play(true);
        // Cleared before the callback, so an onDone that calls ReloadTable keeps the handle of the
        // routine it starts.
        reloadRoutine = null;
        onDone?.Invoke();
    }

    public int GetNumberOfCells(RecyclingList list) => selectables.Count;

    /// <summary>
    /// An index outside the rows gets size 0. GetCellView has no such check and needs a valid
    /// index.
    /// </summary>
    public float GetCellViewSize(RecyclingList list, int dataIndex)
    {
        if (dataIndex < 0 || dataIndex >= selectables.Count) return 0f;
        return selectables[dataIndex] switch
        {
            DataCharacter => characterCellViewSize,
            DataRide => rideCellViewSize,
            _ => packCellViewSize,
        };
    }

    /// <summary>
    /// Characters, rides and the pack with id 4 have templates of their own; other packs leave
    /// template null and go on to the pack cell below.
    /// </summary>
    public RecyclingListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var row = selectables[dataIndex];
        var template = row switch
        {
            DataCharacter => characterCellTemplate,
            DataRide => rideCellTemplate,
            DataSelectablePack { cellPackIndex: AllContentPackId } => allContentPackCellTemplate,
            _ => null,
        };
        if (template != null)
        {
            var cell = (SelectableTableViewCell)list.GetCellView(template);
            cell.SetData(this, row);
            return cell;
        }
        // Without a pack template the all-content cell stands in, hence the second type test
        // below, which fills it through SetData.
        var packCell = list.GetCellView(packCellTemplate ?? allContentPackCellTemplate!);
        int packId = row is DataSelectablePack p ? p.cellPackIndex : -1;
        if (packCell is ISelectionPackCell pc) pc.SetPack(this, GameController.DataSheet.IAPPacks.GetById(packId), dataIndex);
        else if (packCell is SelectableTableViewCell sc) sc.SetData(this, row);
        return packCell;
    }

    /// <summary>
    /// Returns 0 both for a match in the first row and for no match, so a caller can't tell the two
    /// apart.
    /// </summary>
    public int GetCellIndexByIdentifier(string? identifier)
    {
        for (int i = 0; i < selectables.Count; i++)
            if (selectables[i].identifier == identifier) return i;
        return 0;
    }

    /// <summary>Centres the row of the identifier (the first row when none has it).</summary>
    public void JumpToCell(string? identifier, bool instant)
    {
        if (!scroller) return;
        scroller!.JumpToDataIndex(GetCellIndexByIdentifier(identifier), 0.5f, 0.5f, true, RecyclingList.TweenType.Linear, instant ? 0f : 0.5f);
    }

    public void OnCellClicked(DataSelectable row)
    {
        packPurchasePanel?.Invoke(row.identifier);
        JumpToCell(row.identifier, false);
        selectionViewController?.DidSelect(row, true);
    }

    /// <summary>A pack cell's click: remembers the pack as the one viewed.</summary>
    public void OnCellClicked(int dataIndex)
    {
        // The index was given to the cell when it was filled, and the rows may have been rebuilt
        // since, so it is checked again.
        if (dataIndex < 0 || dataIndex >= selectables.Count || selectionViewController == null) return;
        selectionViewController.currentViewingPackIdentifier = selectables[dataIndex].identifier;
    }

    public void UpdateSelectedIcon()
    {
        playerSelectedCellIdentifier = selectionViewController?.GetMainSelectedSkinIdentifier() ?? "";
        if (scroller) scroller!.RefreshActiveCellViews();
    }

    public bool IsSelected(string? identifier) => identifier == playerSelectedCellIdentifier;

    /// <summary>
    /// Unlocked means the screen finds an entry for the identifier; without a screen the answer is
    /// false.
    /// </summary>
    public bool IsUnlocked(string? identifier) => selectionViewController?.GetUnlockSelectable(identifier) != null;

    public void SetScrolling(bool enabled)
    {
        if (!scroller) return;
        scroller!.ScrollingEnabled = enabled;
        scroller.enabled = enabled;
    }

    public void PlayOutEffect()
    {
        if (isShowingView) transitionOutEffect?.Play(true);
    }

    public void PlayShowEffect() => transitionInEffect?.Play(true);
}
