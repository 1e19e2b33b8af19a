namespace Flume.Game.Daily;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The prizes table's rows: every rank range of the selected league below the header's ranks 1 to 3.</summary>
public class DailyChallengeRewardTableViewHandler : MonoBehaviour
{
    public DailyChallengeRewardTableViewCell? cellPrefab;
    public RectTransform? content;
    public float cellViewSize = 100f;
    int numberOfCells = -1;
    public readonly List<DailyChallengeRewardCellData> cellData = new();
    readonly List<DailyChallengeRewardTableViewCell> pool = new();

    public IReadOnlyList<DailyChallengeRewardTableViewCell> Cells => pool;

    /// <summary>The highest rank the popup's header shows a prize for.</summary>
    public const int HeaderRanks = 3;

    /// <summary>
    /// The rows of a league from the sheet in sheet order, with the prizes of the player's sex. A row whose whole range
    /// lies within the header's ranks is left out; which rows those are follows from the ranks, not from a count of
    /// rows, since a sheet may give ranks 2 and 3 one row.
    /// </summary>
    public static List<DailyChallengeRewardCellData> RowsFor(DailyChallengeLeague league, bool female)
    {
        var rows = new List<DailyChallengeRewardCellData>();
        foreach (var row in GameController.DataSheet.DailyChallengeRewards.dailyChallengeRewards)
        {
            if (row.league != league) continue;
            if (row.maximumRank != -1 && row.maximumRank <= HeaderRanks) continue;
            rows.Add(new DailyChallengeRewardCellData
            {
                MinimumRank = row.minimumRank,
                MaximumRank = row.maximumRank,
                DiamondAmount = row.diamondAmount,
                GoldAmount = row.goldAmount,
                XPAmount = row.xpAmount,
                Other = (female ? row.femaleRewards : row.maleRewards) ?? "",
            });
        }
        return rows;
    }

    public int GetNumberOfCells() => cellData.Count;

    public float GetCellViewSize(int index) => cellViewSize;

    public void ReloadData()
    {
        if (numberOfCells < 0) numberOfCells = GameController.DataSheet.DailyChallengeRewards.dailyChallengeRewards.Count;
        cellData.Clear();
        bool female = GameController.PlayerData.CharacterSkinSelections.GetSelectedSex() == Sex.Female;
        cellData.AddRange(RowsFor(DailyChallengeController.Instance?.league ?? DailyChallengeLeague.Bronze, female));
        for (int i = 0; i < cellData.Count; i++) GetCellView(i);
        for (int i = cellData.Count; i < pool.Count; i++) pool[i].gameObject.SetActive(false);
        if (content) content!.sizeDelta = new Vector2(content.sizeDelta.X, cellData.Count * cellViewSize);
    }

    public DailyChallengeRewardTableViewCell? GetCellView(int index)
    {
        if (!cellPrefab || !content) return null;
        while (pool.Count <= index) pool.Add(Instantiate(cellPrefab!, content!));
        var cell = pool[index];
        cell.gameObject.SetActive(true);
        var rt = (RectTransform)cell.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.anchoredPosition = new Vector2(0f, -index * cellViewSize);
        cell.SetData(index, cellData[index]);
        return cell;
    }
}
