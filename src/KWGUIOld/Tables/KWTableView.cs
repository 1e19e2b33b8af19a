namespace KWGUIOld;

/// <summary>
/// The legacy scrolling list of rows on a scroll view. A data source gives the rows' count, sizes and cells; the
/// table lays the rows out in one line, keeps cells only for rows near the visible area, pools the others by cell
/// identifier, keeps a selection, scrolls a row into view or onto a centre mark, and can wrap as an endless list.
/// The scroll view, its content and the cells are expected pivoted at their top left: row positions run from the
/// content's origin rightwards or downwards.
/// </summary>
public partial class KWTableView : MonoBehaviour
{
    static KWTableView() => KWMemberRegistry.RegisterMethod<KWTableView>(nameof(ReloadData), t => t.ReloadData());

    /// <summary>A loaded cell and the row it shows.</summary>
    public sealed class ActiveCellContainer
    {
        public int index;
        public KWTableViewCell cell;

        public ActiveCellContainer(int index, KWTableViewCell cell)
        {
            this.index = index;
            this.cell = cell;
        }
    }

    RectTransform? tableViewRect;
    public ScrollRect? scrollRect;
    RectTransform? scrollRectTransform;
    public RectTransform? cellContainer;
    public bool allowMultipleSelection;
    /// <summary>Added after each row, whole, whatever the direction.</summary>
    public Vector3 cellSpacing;
    public bool useInfiniteList;
    public bool moveCellToCenter;
    public RectTransform? centerRect;
    [SerializeField] KWTableViewHandler? tableViewHandler;
    KWTableViewNavigation? navigation;
    readonly Dictionary<string, List<KWTableViewCell>> cellQueue = new();
    readonly List<ActiveCellContainer> activeCells = new();
    readonly List<Vector3> allCellPositions = new();
    readonly List<int> selectedCells = new();
    Vector3 infiniteOffset;
    Vector3 oldPosition;
    int latestCelectedCellIndex = -1;

    /// <summary>Raised when scrolling loaded or released cells; a reload does not raise it.</summary>
    public event Action OnVisibleCellsChanged = delegate { };

    public RectTransform TableViewRect => tableViewRect ??= (RectTransform)transform;

    public RectTransform? ScrollRectTransform =>
        scrollRectTransform != null ? scrollRectTransform : scrollRectTransform = scrollRect != null ? (RectTransform)scrollRect.transform : null;

    public KWTableViewHandler? TableViewHandler { get => tableViewHandler; set => tableViewHandler = value; }

    public KWTableViewNavigation? Navigation => navigation != null ? navigation : navigation = GetComponent<KWTableViewNavigation>();

    public ScrollRectDirection Direction => scrollRect != null ? ScrollRectUtil.GetDirection(scrollRect) : ScrollRectDirection.None;

    /// <summary>Rows in the current layout.</summary>
    public int NumberOfRows => allCellPositions.Count;

    public IReadOnlyList<ActiveCellContainer> ActiveCells => activeCells;

    Vector2 ViewSize => ScrollRectTransform is { } rt ? rt.rect.size : Vector2.Zero;

    Vector2 RowSize(int index) => tableViewHandler != null ? tableViewHandler.GetSizeForRowAtIndex(this, index) : Vector2.Zero;

    public void ReloadData()
    {
        if (tableViewHandler == null)
        {
            KWGUIDebug.LogWarning("KWTableView::ReloadData called without TableViewHandler!", this);
            return;
        }
        // Deselected while the rows still exist, so that the data source hears of each deselection.
        DeselectAllCells();
        allCellPositions.Clear();
        ReleaseAllCells();
        infiniteOffset = Vector3.Zero;
        var content = LayOut(infiniteOffset);

        if (scrollRect != null)
        {
            var dir = Direction;
            if (dir is ScrollRectDirection.Vertical or ScrollRectDirection.Both) scrollRect.verticalNormalizedPosition = 1f;
            else if (dir == ScrollRectDirection.Horizontal) scrollRect.horizontalNormalizedPosition = 0f;
            oldPosition = scrollRect.transform.localPosition;
        }
        if (cellContainer != null)
        {
            cellContainer.sizeDelta = AnchoredSize(cellContainer, content);
            cellContainer.localPosition = Vector3.Zero;
        }
    }

    /// <summary>Records one position per row from <paramref name="start"/>, loading the rows that pass the visibility test; answers the content size.</summary>
    Vector2 LayOut(Vector3 start)
    {
        allCellPositions.Clear();
        var dir = Direction;
        int rows = tableViewHandler!.GetNumberOfRows(this);
        var pos = start;
        var content = Vector2.Zero;
        for (int i = 0; i < rows; i++)
        {
            var size = tableViewHandler.GetSizeForRowAtIndex(this, i);
            if (IsPositionInView(pos, i)) LoadCellForIndex(i, pos);
            allCellPositions.Add(pos);
            switch (dir)
            {
                case ScrollRectDirection.Horizontal:
                    pos += new Vector3(size.X, 0f, 0f) + cellSpacing;
                    content = new Vector2(content.X + size.X, size.Y);
                    break;
                case ScrollRectDirection.Vertical:
                    pos -= new Vector3(0f, size.Y, 0f) + cellSpacing;
                    content = new Vector2(size.X, content.Y + size.Y);
                    break;
                default:
                    content = new Vector2(size.X, content.Y + size.Y);
                    break;
            }
        }
        return content;
    }

    /// <summary>Rows within four row widths (horizontal) or two row heights (vertical) outside the view count as visible.</summary>
    bool IsPositionInView(Vector3 p, int index)
    {
        var (w, h) = (RowSize(index).X, RowSize(index).Y);
        var (width, height) = (ViewSize.X, ViewSize.Y);
        return Direction switch
        {
            ScrollRectDirection.Horizontal => p.X >= -4f * w && p.X < width + 4f * w && p.Y > -height && p.Y <= 0f,
            ScrollRectDirection.Vertical => p.X >= 0f && p.X < width && p.Y > -(height + 2f * h) && p.Y <= 2f * h,
            _ => p.X >= 0f && p.X < width && p.Y > -height && p.Y <= 0f,
        };
    }

    void LoadCellForIndex(int index, Vector3 position)
    {
        var cell = tableViewHandler!.GetCellForRowAtIndex(this, index);
        if (cell == null)
        {
            KWGUIDebug.LogError("KWTableView::ReloadData received null for CellForRowAtIndex, for index " + index, this);
            return;
        }
        cell.gameObject.SetActive(true);
        cell.transform.localPosition = position;
        bool selected = selectedCells.Contains(index);
        cell.Selected = selected;
        cell.CellRectTransform.sizeDelta = AnchoredSize(cell.CellRectTransform, RowSize(index));
        if (selected && !EngineGUIUtil.IsSelected(cell.gameObject)) EngineGUIUtil.SetSelectedObject(cell.gameObject);
        activeCells.Add(new ActiveCellContainer(index, cell));
    }

    /// <summary>A size applies on an axis only where the rect is not stretched, i.e. its two anchors agree.</summary>
    static Vector2 AnchoredSize(RectTransform rt, Vector2 size) => new(
        rt.anchorMin.X == rt.anchorMax.X ? size.X : 0f,
        rt.anchorMin.Y == rt.anchorMax.Y ? size.Y : 0f);

    /// <summary>A pooled cell of the template's identifier, or a new copy of the template under the container.</summary>
    public KWTableViewCell DequeueCellWithTemplate(KWTableViewCell template, int index)
    {
        if (cellQueue.TryGetValue(template.CellIdentifier, out var pool) && pool.Count > 0)
        {
            var pooled = pool[0];
            pool.RemoveAt(0);
            pooled.CellIndex = index;
            return pooled;
        }
        if (pool == null) cellQueue[template.CellIdentifier] = new List<KWTableViewCell>();
        var cell = Object.Instantiate(template, cellContainer);
        cell.transform.localPosition = Vector3.Zero;
        cell.transform.localRotation = Quaternion.Identity;
        cell.transform.localScale = Vector3.One;
        cell.CellIndex = index;
        return cell;
    }

    public T DequeueCellWithTemplate<T>(T template, int index) where T : KWTableViewCell => (T)DequeueCellWithTemplate((KWTableViewCell)template, index);

    /// <summary>Returns a loaded cell to the pool; the table never destroys cells.</summary>
    public void EnqueueCell(KWTableViewCell cell)
    {
        for (int i = 0; i < activeCells.Count; i++)
        {
            if (activeCells[i].cell != cell) continue;
            activeCells.RemoveAt(i);
            break;
        }
        if (!cellQueue.TryGetValue(cell.CellIdentifier, out var pool)) cellQueue[cell.CellIdentifier] = pool = new List<KWTableViewCell>();
        pool.Add(cell);
        cell.gameObject.SetActive(false);
    }

    void ReleaseAllCells()
    {
        for (int i = activeCells.Count - 1; i >= 0; i--) EnqueueCell(activeCells[i].cell);
    }

    public KWTableViewCell? GetCellAtIndex(int index)
    {
        foreach (var a in activeCells)
            if (a.index == index) return a.cell;
        return null;
    }

    public T? GetCellAtIndex<T>(int index) where T : KWTableViewCell => GetCellAtIndex(index) as T;

    public int GetIndexForCell(KWTableViewCell cell)
    {
        foreach (var a in activeCells)
            if (a.cell == cell) return a.index;
        return -1;
    }

    /// <summary>Cells waiting in the pool for <paramref name="identifier"/>.</summary>
    public int PooledCellCount(string identifier) => cellQueue.TryGetValue(identifier, out var pool) ? pool.Count : 0;
}
