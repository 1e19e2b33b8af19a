using System.Collections;
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;

/// <summary>
/// The store list's data source: rebuilds the entries from the store-items sheet a frame after it is enabled, sorts
/// them by category and lays one row per entry along the list, then scrolls to the category asked for.
/// </summary>
public class StoreTableViewHandler : MonoBehaviour
{
    public const float SnapSeconds = 0.5f;

    public StoreViewController? storeViewController;
    public ScrollRect? scroller;
    /// <summary>The size of every row along the list, in reference pixels.</summary>
    public float cellViewSize = 100f;
    public float cellSpacing;
    public StoreIcons? storeIcons;
    /// <summary>The missing-gold popup; without it a short gold balance shows a message.</summary>
    public IInstantBuyCurrencyPopup? instantBuyDiamondsPopupView;
    public StoreTableViewCell? cellPrefab;
    public int autoScrollToType = -1;
    public List<StoreProductData> productsData = new();
    readonly List<StoreTableViewCell> cells = new();
    Coroutine? snapRoutine;

    public IReadOnlyList<StoreTableViewCell> Cells => cells;

    protected override void OnEnable() => StartCoroutine(ReloadNextFrameRoutine());

    IEnumerator ReloadNextFrameRoutine()
    {
        yield return null;
        ReloadData();
    }

    public void ReloadData()
    {
        productsData.Clear();
        var rows = GameController.DataSheet.StoreItems.storeItems;
        foreach (var row in rows)
        {
            if (row.category == StoreItemType.Diamonds || (row.costDiamonds <= 0 && row.costGold <= 0)) continue;
            productsData.Add(new StoreProductData(row, (row.id - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        StoreProductDataComparer.StableSort(productsData);
        ReloadCells();
        SnapToCellType((StoreItemType)autoScrollToType, true);
    }

    void ReloadCells()
    {
        int count = GetNumberOfCells();
        for (int i = 0; i < count; i++)
        {
            var cell = GetCellView(i);
            if (cell == null) break;
            cell.gameObject.SetActive(true);
        }
        for (int i = count; i < cells.Count; i++) cells[i].gameObject.SetActive(false);
        if (scroller?.content is { } content)
            content.sizeDelta = new Vector2(count * cellViewSize + Math.Max(0, count - 1) * cellSpacing, content.sizeDelta.Y);
    }

    public int GetNumberOfCells() => productsData.Count;

    public float GetCellViewSize(int dataIndex) => cellViewSize;

    /// <summary>The row view for an entry: a pooled copy of the row template, placed and filled.</summary>
    public StoreTableViewCell? GetCellView(int dataIndex)
    {
        if (cellPrefab == null || scroller?.content is not { } content) return null;
        while (cells.Count <= dataIndex)
        {
            var cell = Object.Instantiate(cellPrefab, content);
            cell.name = "StoreCell" + cells.Count;
            cells.Add(cell);
        }
        var view = cells[dataIndex];
        var rt = (RectTransform)view.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        rt.pivot = new Vector2(0f, 0.5f);
        rt.anchoredPosition = new Vector2(dataIndex * (cellViewSize + cellSpacing), 0f);
        view.SetData(this, productsData[dataIndex]);
        return view;
    }

    /// <summary>The index of the first entry of <paramref name="type"/>; 0 when there is none.</summary>
    public int GetStartIndexForCategory(StoreItemType type)
    {
        for (int i = 0; i < productsData.Count; i++)
            if (productsData[i].category == type) return i;
        return 0;
    }

    /// <summary>Never used by the game: the list holds no ride entries, so this is 0.</summary>
    public int GetIndexOfCell(string rideIdentifier) => 0;

    public void SetAutoNavigateTo(StoreItemType type) => autoScrollToType = (int)type;

    public void SnapToCellType(StoreItemType type, bool instant)
    {
        SnapToCell(GetStartIndexForCategory(type), instant);
        autoScrollToType = -1;
    }

    /// <summary>Brings the entry to the start of the view: at once, or linearly over half a second of real time.</summary>
    public void SnapToCell(int index, bool instant)
    {
        if (scroller?.content is not { } content) return;
        if (snapRoutine != null) StopCoroutine(snapRoutine);
        snapRoutine = null;
        scroller.StopMovement();
        float target = -ClampedOffset(index);
        if (instant || !gameObject.activeInHierarchy)
        {
            content.anchoredPosition = new Vector2(target, content.anchoredPosition.Y);
            return;
        }
        snapRoutine = StartCoroutine(SnapRoutine(content, target));
    }

    /// <summary>The scroll offset of an entry, kept so the list's end never moves in past the view's end.</summary>
    float ClampedOffset(int index)
    {
        float offset = index * (cellViewSize + cellSpacing);
        float view = scroller?.viewport is { } vp ? vp.rect.width : ((RectTransform)transform).rect.width;
        float length = scroller?.content is { } c ? c.sizeDelta.X : 0f;
        return Math.Clamp(offset, 0f, Math.Max(0f, length - view));
    }

    IEnumerator SnapRoutine(RectTransform content, float target)
    {
        float from = content.anchoredPosition.X;
        for (float t = 0f; t < SnapSeconds; t += Time.unscaledDeltaTime)
        {
            content.anchoredPosition = new Vector2(from + (target - from) * (t / SnapSeconds), content.anchoredPosition.Y);
            yield return null;
        }
        content.anchoredPosition = new Vector2(target, content.anchoredPosition.Y);
        snapRoutine = null;
    }

    /// <summary>The icon at the index the text names; a text that is no number counts as the first icon.</summary>
    public Sprite? GetIconSprite(string path)
    {
        if (storeIcons == null) return null;
        if (!int.TryParse(path, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _)) path = "0";
        return storeIcons.GetIconSpriteByImagePath(path);
    }
}
