namespace Flume.Game.Editor;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// The palette's data source: the piece templates the data sheet shows to players, each with the sheet's limit,
/// rebuilt whenever the palette is enabled.
/// </summary>
public class LevelEditorTableViewHandler : MonoBehaviour, IRecyclingListDataSource
{
    public float cellViewSize = 240f;
    public RecyclingList? scrollList;
    public LevelEditorViewController? viewController;
    public LevelEditorTableViewCell? cellPrefab;
    public List<TrackPieceViewData> cellData = new();

    protected override void OnEnable()
    {
        if (TrackManager.Instance is { } tracks) tracks.LevelEditorTableViewHandler = this;
        if (scrollList != null) scrollList.Delegate = this;
        StartCoroutine(BuildRoutine());
    }

    IEnumerator BuildRoutine()
    {
        yield return null;
        BuildEntries();
        if (scrollList != null) scrollList.ReloadData();
    }

    /// <summary>The visible templates that have a sheet row, in the order the resources list them.</summary>
    public void BuildEntries()
    {
        cellData.Clear();
        var sheet = GameController.DataSheet.TrackPieces;
        foreach (var template in ZBResources.LoadAll<Piece>(ResourceType.IP_SPECIFIC, PieceTemplates.Folder.TrimEnd('/')))
        {
            if (!template) continue;
            string name = template.name;
            if (!sheet.IsVisibleToUser(name) || sheet.GetById(name) is not { } row) continue;
            if (template.Icon == null) template.Icon = PieceIcons.For(template);
            cellData.Add(new TrackPieceViewData(template, row.amount));
        }
    }

    public int GetNumberOfCells(RecyclingList list) => cellData.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => cellViewSize;

    public RecyclingListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = (LevelEditorTableViewCell)list.GetCellView(cellPrefab!);
        cell.UpdateCellVisuals(cellData[dataIndex]);
        cell.ViewController = viewController;
        return cell;
    }
}
