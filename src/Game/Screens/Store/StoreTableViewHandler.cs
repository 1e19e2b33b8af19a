namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;

/// <summary>
/// The store list's data source: rebuilds the entries from the store-items sheet a frame after it is enabled and
/// sorts them by category; the list shows one category at a time (the tab chosen), one row per entry along it.
/// Rows sold for money (diamonds, packs, the offer wall) are listed too: the desktop has no money store, so their
/// buy button says so instead of leaving their tab empty.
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
    readonly List<StoreProductData> shown = new();
    Coroutine? snapRoutine;

    public IReadOnlyList<StoreTableViewCell> Cells => cells;

    /// <summary>The category the list shows; none (0) before the first reload.</summary>
    public StoreItemType ShownCategory { get; private set; }

    /// <summary>Raised whenever the list has turned to a category, so the tabs can follow it.</summary>
    public event Action<StoreItemType>? onCategoryShown;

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
            bool soldForMoney = row.category is StoreItemType.Diamonds or StoreItemType.Pack or StoreItemType.OfferWall;
            if (!soldForMoney && row.costDiamonds <= 0 && row.costGold <= 0) continue;
            productsData.Add(new StoreProductData(row, (row.id - 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        StoreProductDataComparer.StableSort(productsData);
        ShownCategory = 0;
        SnapToCellType((StoreItemType)autoScrollToType, true);
    }

    /// <summary>Turns the list to the category; one without entries (or none asked for) shows the first entry's.</summary>
    void ShowCategory(StoreItemType type)
    {
        if (!productsData.Any(e => e.category == type)) type = productsData.Count > 0 ? productsData[0].category : 0;
        ShownCategory = type;
        shown.Clear();
        foreach (var entry in productsData)
            if (entry.category == type) shown.Add(entry);
        ReloadCells();
        onCategoryShown?.Invoke(type);
    }

    /// <summary>The entries of the category shown, in list order.</summary>
    public IReadOnlyList<StoreProductData> ShownProducts => shown;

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

    public int GetNumberOfCells() => shown.Count;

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
        view.SetData(this, shown[dataIndex]);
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

    /// <summary>Shows the category (or the first one listed) from its first entry; a turn to another category is instant.</summary>
    public void SnapToCellType(StoreItemType type, bool instant)
    {
        var before = ShownCategory;
        ShowCategory(type);
        SnapToCell(0, instant || ShownCategory != before);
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
