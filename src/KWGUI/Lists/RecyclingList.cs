namespace KWGUI;

/// <summary>
/// A scrolling list that keeps cells only for the rows in view (plus one on each side), disabling the ones that
/// leave it and reusing them for rows that come in. Rows are laid out along one axis from the content's start with
/// <see cref="spacing"/> between them and <see cref="padding"/> at both ends. The scroll position is in local units
/// from the content's start; jumps can glide over real time. Drags and inertia come from a <see cref="ScrollRect"/>
/// on the same object, whose content must be <see cref="content"/>.
/// </summary>
public class RecyclingList : MonoBehaviour
{
    public RectTransform? content;
    public bool horizontal = true;
    public float spacing;
    public float padding;

    /// <summary>The owner of the rows; set it before the first <see cref="ReloadData"/>.</summary>
    public IRecyclingListDataSource? Delegate { get; set; }

    public enum TweenType { Immediate = 0, Linear = 1 }

    readonly List<float> offsets = new();
    readonly List<float> sizes = new();
    readonly List<RecyclingListCell> active = new();
    readonly List<RecyclingListCell> recycled = new();
    int firstVisible = -1, lastVisible = -2;
    float contentLength;
    bool tweening;
    float tweenFrom, tweenTo, tweenTime, tweenElapsed;
    Action? tweenComplete;

    public int NumberOfCells => sizes.Count;

    /// <summary>The cells in view, in row order.</summary>
    public IReadOnlyList<RecyclingListCell> ActiveCells => active;

    public ScrollRect? ScrollRect => GetComponent<ScrollRect>();

    RectTransform Viewport => ScrollRect is { viewport: { } v } ? v : (RectTransform)transform;

    float ViewportLength => horizontal ? Viewport.rect.width : Viewport.rect.height;

    /// <summary>How far the content is scrolled from its start, in local units; 0 at the first row.</summary>
    public float ScrollPosition
    {
        get
        {
            if (content == null) return 0f;
            return horizontal ? -content.anchoredPosition.X : content.anchoredPosition.Y;
        }
        set
        {
            if (content == null) return;
            var p = content.anchoredPosition;
            content.anchoredPosition = horizontal ? new Vector2(-value, p.Y) : new Vector2(p.X, value);
        }
    }

    /// <summary>The furthest the content can scroll: 0 when every row fits.</summary>
    public float MaxScrollPosition => MathF.Max(0f, contentLength - ViewportLength);

    /// <summary>Whether the player can scroll it; off also stops a running glide.</summary>
    public bool ScrollingEnabled
    {
        get => ScrollRect is not { } s || s.enabled;
        set
        {
            if (ScrollRect is { } s) s.enabled = value;
        }
    }

    /// <summary>
    /// Asks the data source again for the rows and their sizes, recycles every cell and shows the rows in view at
    /// <paramref name="scrollPositionFactor"/> (0 the start, 1 the end) of the scroll range.
    /// </summary>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        tweening = false;
        RecycleAll();
        sizes.Clear();
        offsets.Clear();
        int count = Delegate?.GetNumberOfCells(this) ?? 0;
        float at = padding;
        for (int i = 0; i < count; i++)
        {
            float size = MathF.Max(0f, Delegate!.GetCellViewSize(this, i));
            offsets.Add(at);
            sizes.Add(size);
            at += size + (i < count - 1 ? spacing : 0f);
        }
        contentLength = at + padding;
        if (content != null)
        {
            var sd = content.sizeDelta;
            content.sizeDelta = horizontal ? new Vector2(contentLength, sd.Y) : new Vector2(sd.X, contentLength);
        }
        ScrollPosition = MaxScrollPosition * Math.Clamp(scrollPositionFactor, 0f, 1f);
        ScrollRect?.StopMovement();
        UpdateVisible(force: true);
    }

    /// <summary>Runs <see cref="RecyclingListCell.RefreshCellView"/> on every cell in view.</summary>
    public void RefreshActiveCellViews()
    {
        foreach (var cell in active) cell.RefreshCellView();
    }

    /// <summary>
    /// A cell from <paramref name="template"/>: a disabled one of the same kind when there is one, else a new copy
    /// under the content. The list enables it and places it.
    /// </summary>
    public RecyclingListCell GetCellView(RecyclingListCell template)
    {
        for (int i = recycled.Count - 1; i >= 0; i--)
        {
            if (recycled[i].cellIdentifier != template.cellIdentifier) continue;
            var reused = recycled[i];
            recycled.RemoveAt(i);
            return reused;
        }
        var cell = Instantiate(template, content != null ? content : transform);
        cell.gameObject.name = template.gameObject.name;
        cell.gameObject.SetActive(false);
        return cell;
    }

    /// <summary>The scroll position that puts row <paramref name="dataIndex"/> where the offsets ask, clamped to the range.</summary>
    public float GetScrollPositionForDataIndex(int dataIndex, float scrollerOffset, float cellOffset, bool useSpacing)
    {
        if (sizes.Count == 0) return 0f;
        int i = Math.Clamp(dataIndex, 0, sizes.Count - 1);
        // With spacing the cell counts half the gap on each side, so an offset of 0.5 still centres it.
        float start = offsets[i] - (useSpacing ? spacing * 0.5f : 0f);
        float length = sizes[i] + (useSpacing ? spacing : 0f);
        float position = start + length * cellOffset - ViewportLength * scrollerOffset;
        return Math.Clamp(position, 0f, MaxScrollPosition);
    }

    /// <summary>
    /// Scrolls so the point at <paramref name="cellOffset"/> along the row meets the point at
    /// <paramref name="scrollerOffset"/> along the viewport (both 0 to 1). A linear jump glides there over
    /// <paramref name="tweenTime"/> seconds of real time; <paramref name="jumpComplete"/> runs on arrival.
    /// </summary>
    public void JumpToDataIndex(int dataIndex, float scrollerOffset = 0f, float cellOffset = 0f, bool useSpacing = true,
        TweenType tweenType = TweenType.Immediate, float tweenTime = 0f, Action? jumpComplete = null)
    {
        float target = GetScrollPositionForDataIndex(dataIndex, scrollerOffset, cellOffset, useSpacing);
        ScrollRect?.StopMovement();
        if (tweenType == TweenType.Immediate || tweenTime <= 0f)
        {
            tweening = false;
            ScrollPosition = target;
            UpdateVisible(force: false);
            jumpComplete?.Invoke();
            return;
        }
        tweening = true;
        tweenFrom = ScrollPosition;
        tweenTo = target;
        tweenTime = MathF.Max(tweenTime, 0.0001f);
        this.tweenTime = tweenTime;
        tweenElapsed = 0f;
        tweenComplete = jumpComplete;
    }

    public bool IsTweening => tweening;

    protected override void LateUpdate()
    {
        if (tweening)
        {
            tweenElapsed += Time.unscaledDeltaTime;
            float t = Math.Clamp(tweenElapsed / tweenTime, 0f, 1f);
            ScrollPosition = tweenFrom + (tweenTo - tweenFrom) * t;
            ScrollRect?.StopMovement();
            if (t >= 1f)
            {
                tweening = false;
                var done = tweenComplete;
                tweenComplete = null;
                done?.Invoke();
            }
        }
        UpdateVisible(force: false);
    }

    /// <summary>Brings the cells in line with the rows in view; nothing changes (and nothing is made) while they already are.</summary>
    void UpdateVisible(bool force)
    {
        if (Delegate == null || sizes.Count == 0)
        {
            RecycleAll();
            return;
        }
        float from = ScrollPosition, to = from + ViewportLength;
        int first = FindRow(from), last = FindRow(to);
        // One row of margin on each side, so a cell is ready before it slides in.
        first = Math.Max(0, first - 1);
        last = Math.Min(sizes.Count - 1, last + 1);
        if (!force && first == firstVisible && last == lastVisible) return;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var cell = active[i];
            if (cell.dataIndex >= first && cell.dataIndex <= last) continue;
            Recycle(cell);
            active.RemoveAt(i);
        }
        for (int row = first; row <= last; row++)
        {
            if (IndexOfActive(row) >= 0) continue;
            var cell = Delegate.GetCellView(this, row, row - first);
            cell.dataIndex = row;
            cell.cellIndex = row - first;
            Place(cell, row);
            cell.gameObject.SetActive(true);
            InsertActive(cell);
        }
        firstVisible = first;
        lastVisible = last;
    }

    int IndexOfActive(int row)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].dataIndex == row) return i;
        return -1;
    }

    void InsertActive(RecyclingListCell cell)
    {
        int at = 0;
        while (at < active.Count && active[at].dataIndex < cell.dataIndex) at++;
        active.Insert(at, cell);
    }

    /// <summary>The last row that starts at or before <paramref name="position"/>.</summary>
    int FindRow(float position)
    {
        int lo = 0, hi = offsets.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (offsets[mid] <= position) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    void Place(RecyclingListCell cell, int row)
    {
        var rt = (RectTransform)cell.transform;
        if (content != null && rt.parent != content) rt.SetParent(content, false);
        if (horizontal)
        {
            rt.anchorMin = new Vector2(0f, 0f);
            rt.anchorMax = new Vector2(0f, 1f);
            rt.pivot = new Vector2(0f, 0.5f);
            rt.sizeDelta = new Vector2(sizes[row], 0f);
            rt.anchoredPosition = new Vector2(offsets[row], 0f);
        }
        else
        {
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(1f, 1f);
            rt.pivot = new Vector2(0.5f, 1f);
            rt.sizeDelta = new Vector2(0f, sizes[row]);
            rt.anchoredPosition = new Vector2(0f, -offsets[row]);
        }
    }

    void Recycle(RecyclingListCell cell)
    {
        if (!cell) return;
        cell.gameObject.SetActive(false);
        recycled.Add(cell);
    }

    void RecycleAll()
    {
        foreach (var cell in active) Recycle(cell);
        active.Clear();
        firstVisible = -1;
        lastVisible = -2;
    }
}
