namespace Flume.Game.Daily;

using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The league board's data source: asks the controller for the board, turns each entry into a row, pins the own
/// entry when it is not among the rows, and keeps a pool of row objects made from the template (the board holds at
/// most 51 rows, so every row has an object and none is made twice).
/// </summary>
public class DailyChallengeTableViewHandler : MonoBehaviour
{
    public DailyChallengeTableViewCell? playerCell;
    public GameObject? loadingDataText, blackOverlayObject;
    public DailyChallengeTableViewCell? cellPrefab;
    public ScrollRect? scroller;
    public float cellViewSize = 100f;
    public readonly List<DailyChallengeCellData> cellData = new();
    public Action? OnReceivedLeaderboardDataCallback;
    public Action<DailyChallengeCellData>? OnClickedDownloadGhostButton;

    readonly List<DailyChallengeTableViewCell> pool = new();
    int ownRowIndex = -1;

    /// <summary>The index of the own row among the rows, -1 when the player is not listed.</summary>
    public int OwnRowIndex => ownRowIndex;

    public IReadOnlyList<DailyChallengeTableViewCell> Cells => pool;

    public void ReloadData(Action? callback)
    {
        OnReceivedLeaderboardDataCallback = callback;
        cellData.Clear();
        ShowRows();
        GUIUtil.SetActive(blackOverlayObject, true);
        GUIUtil.SetActive(loadingDataText, true);
        DailyChallengeController.Instance?.GetScores(OnReceivedLeaderboardData);
    }

    public void OnReceivedLeaderboardData(DailyChallengeScoreRanksResponse? reply)
    {
        cellData.Clear();
        ownRowIndex = -1;
        if (reply == null)
        {
            ShowRows();
            GUIUtil.SetActive(blackOverlayObject, false);
            GUIUtil.SetActive(loadingDataText, false);
            return;
        }
        foreach (var entry in reply.scores)
        {
            if (entry == null) continue;
            if (entry.IsUser) ownRowIndex = cellData.Count;
            cellData.Add(DailyChallengeCellData.From(entry));
        }
        bool pin = ownRowIndex < 0 && reply.ownScore is { IsUser: true };
        if (playerCell)
        {
            playerCell!.gameObject.SetActive(pin);
            if (pin) playerCell.SetData(-1, DailyChallengeCellData.From(reply.ownScore!), this);
        }
        ShowRows();
        GUIUtil.SetActive(blackOverlayObject, false);
        GUIUtil.SetActive(loadingDataText, false);
        var callback = OnReceivedLeaderboardDataCallback;
        OnReceivedLeaderboardDataCallback = null;
        callback?.Invoke();
        if (ownRowIndex >= 0) JumpToRow(ownRowIndex);
    }

    public int GetNumberOfCells() => cellData.Count;

    public float GetCellViewSize(int index) => cellViewSize;

    /// <summary>The row object for a row, from the pool, filled with the row.</summary>
    public DailyChallengeTableViewCell? GetCellView(int index)
    {
        if (!cellPrefab || scroller?.content is not { } content) return null;
        while (pool.Count <= index)
        {
            var cell = Instantiate(cellPrefab!, content);
            cell.name = "Row" + pool.Count;
            pool.Add(cell);
        }
        var view = pool[index];
        view.gameObject.SetActive(true);
        var rt = (RectTransform)view.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.anchoredPosition = new Vector2(0f, -index * cellViewSize);
        view.SetData(index, cellData[index], this);
        return view;
    }

    void ShowRows()
    {
        for (int i = 0; i < cellData.Count; i++) GetCellView(i);
        for (int i = cellData.Count; i < pool.Count; i++) pool[i].gameObject.SetActive(false);
        if (scroller?.content is { } content) content.sizeDelta = new Vector2(content.sizeDelta.X, cellData.Count * cellViewSize);
    }

    /// <summary>Scrolls at once so the row sits in the middle of the view.</summary>
    public void JumpToRow(int index)
    {
        if (scroller?.content is not { } content || scroller.viewport is not { } view) return;
        float viewHeight = view.rect.height;
        float offset = index * cellViewSize + cellViewSize * 0.5f - viewHeight * 0.5f;
        float max = Math.Max(0f, cellData.Count * cellViewSize - viewHeight);
        scroller.StopMovement();
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, Math.Clamp(offset, 0f, max));
    }
}
