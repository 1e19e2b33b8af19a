namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Track;
using Flume.Game.Ui;

/// <summary>
/// The Create tab's list: the player's level files, shared ones first, then unpublished ones, each group by name with
/// the numbers in names compared as numbers (local_2 before local_10). Every level is listed (the list scrolls); at
/// least ten rows, and always one new-level slot after the levels. Rebuilt whenever it is enabled and after every delete.
/// </summary>
public class LCCreateTableViewHandler : MonoBehaviour, IRecyclingListDataSource
{
    public const int Slots = 10;
    public const string UnpublishedCode = "unpublished";

    public LevelCreatorViewController? levelCreatorViewController;
    public LCCreateTableViewCell? cellPrefab;
    public RecyclingList? scrollList;
    public float cellViewSize = 100f;
    public List<LevelCreatorCellData> cellData = new();
    public string[] rawFileNames = [];

    protected override void OnEnable() => StartCoroutine(EnableRoutine());

    IEnumerator EnableRoutine()
    {
        yield return null;
        if (scrollList != null) scrollList.Delegate = this;
        Rebuild();
    }

    /// <summary>
    /// The level files of the tracks folder itself (its sub-folders are not the player's levels), without the last
    /// download and without names no track may have.
    /// </summary>
    public static List<string> LevelNames()
    {
        var names = IOUtil.GetFilesIn(Track.LocalSubfolder, Track.FileExtension, false, [Track.DownloadedName]);
        names.RemoveAll(n => !Track.IsSafeName(n));
        var shared = names.Where(n => n.StartsWith(Track.SharedPrefix, StringComparison.Ordinal)).Order(LevelNameComparer.Instance);
        var local = names.Where(n => !n.StartsWith(Track.SharedPrefix, StringComparison.Ordinal)).Order(LevelNameComparer.Instance);
        return [.. shared, .. local];
    }

    /// <summary>
    /// A level hidden from this list could no longer be opened, played, shared or deleted, so every one is listed;
    /// the new-level slot after them keeps creation open however many there are.
    /// </summary>
    public void Rebuild()
    {
        rawFileNames = [.. LevelNames()];
        cellData.Clear();
        for (int i = 0; i < rawFileNames.Length; i++)
        {
            string name = rawFileNames[i];
            bool shared = name.StartsWith(Track.SharedPrefix, StringComparison.Ordinal);
            cellData.Add(new LevelCreatorCellData(i, shared ? name : UnpublishedCode, name, false, 0, 0, null));
        }
        do cellData.Add(new LevelCreatorCellData(cellData.Count, null, null, false, 0, 0, null));
        while (cellData.Count < Slots);
        if (scrollList != null) scrollList.ReloadData();
    }

    public void ContinueToRideSelect(LevelSelectionType type) => levelCreatorViewController?.ContinueToRideSelect(type);

    public void ContinueToWorldSelect() => levelCreatorViewController?.ContinueToWorldSelect();

    /// <summary>Asks first; a yes deletes the level's file and rebuilds the list.</summary>
    public void ConfirmDeleteCell(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName)) return;
        PopupUtil.Show(PopupUtil.POPUP_DELETE_LEVEL, () => DeleteCell(fileName), null);
    }

    public void DeleteCell(string? fileName)
    {
        if (string.IsNullOrEmpty(fileName) || !Track.IsSafeName(fileName)) return;
        IOUtil.DeleteFileAt(fileName + Track.FileExtension, Track.LocalSubfolder);
        Rebuild();
    }

    public int GetNumberOfCells(RecyclingList list) => cellData.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => cellViewSize;

    public RecyclingListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = (LCCreateTableViewCell)list.GetCellView(cellPrefab!);
        cell.SetData(this, cellData[dataIndex]);
        return cell;
    }
}
