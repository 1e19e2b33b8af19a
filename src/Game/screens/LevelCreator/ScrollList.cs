namespace Flume.Game.Screens;

/// <summary>
/// A vertical recycling list on a scroll rect: rows run downwards from the content's top, only the rows in view (and
/// one beyond each end) hold a cell, and cells that leave the view go back to a pool per template for the next rows.
/// </summary>
public class ScrollList : MonoBehaviour
{
    public ScrollRect? scrollRect;
    public RectTransform? content;
    public IScrollListSource? Delegate;

    readonly Dictionary<int, MonoBehaviour> active = new();
    readonly Dictionary<MonoBehaviour, List<MonoBehaviour>> pools = new();
    readonly Dictionary<MonoBehaviour, MonoBehaviour> templateOf = new();
    readonly List<float> offsets = new();
    readonly List<int> scratch = new();
    float lastScroll = float.NaN;

    /// <summary>Rows in the current layout.</summary>
    public int NumberOfCells => Math.Max(0, offsets.Count - 1);

    /// <summary>The cell showing a row, or null when the row is out of view.</summary>
    public MonoBehaviour? CellAt(int index) => active.TryGetValue(index, out var c) ? c : null;

    public IEnumerable<MonoBehaviour> ActiveCells => active.Values;

    /// <summary>Asks the source again for every row and lays the list out from the top.</summary>
    public void ReloadData()
    {
        foreach (var (_, cell) in active) Release(cell);
        active.Clear();
        offsets.Clear();
        offsets.Add(0f);
        int n = Delegate?.GetNumberOfCells(this) ?? 0;
        for (int i = 0; i < n; i++) offsets.Add(offsets[^1] + Math.Max(0f, Delegate!.GetCellViewSize(this, i)));
        if (content != null)
        {
            content.anchorMin = new Vector2(0f, 1f);
            content.anchorMax = new Vector2(1f, 1f);
            content.pivot = new Vector2(0.5f, 1f);
            content.sizeDelta = new Vector2(0f, offsets[^1]);
            content.anchoredPosition = Vector2.Zero;
        }
        lastScroll = float.NaN;
        Refresh();
    }

    /// <summary>A pooled cell made from <paramref name="template"/>, or a new one; it is active under the list's content.</summary>
    public T GetCellView<T>(T template) where T : MonoBehaviour
    {
        if (pools.TryGetValue(template, out var pool) && pool.Count > 0)
        {
            var reused = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            reused.gameObject.SetActive(true);
            return (T)reused;
        }
        var made = Instantiate(template, content != null ? content : transform);
        made.gameObject.SetActive(true);
        templateOf[made] = template;
        return made;
    }

    protected override void LateUpdate()
    {
        if (content == null || offsets.Count == 0) return;
        if (content.anchoredPosition.Y != lastScroll) Refresh();
    }

    void Refresh()
    {
        float scroll = content != null ? content.anchoredPosition.Y : 0f;
        lastScroll = scroll;
        float view = scrollRect != null && (scrollRect.viewport ?? scrollRect.transform as RectTransform) is { } vp ? vp.rect.height : float.PositiveInfinity;
        int first = 0, last = NumberOfCells - 1;
        while (first <= last && offsets[first + 1] < scroll) first++;
        if (float.IsFinite(view))
            while (last >= first && offsets[last] > scroll + view) last--;
        first = Math.Max(0, first - 1);
        last = Math.Min(NumberOfCells - 1, last + 1);

        scratch.Clear();
        foreach (var index in active.Keys)
            if (index < first || index > last) scratch.Add(index);
        foreach (var index in scratch)
        {
            Release(active[index]);
            active.Remove(index);
        }
        for (int i = first; i <= last; i++)
        {
            if (active.ContainsKey(i) || Delegate == null) continue;
            var cell = Delegate.GetCellView(this, i);
            if (cell == null) continue;
            var rt = (RectTransform)cell.transform;
            rt.SetParent(content != null ? content : transform, false);
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(1f, 1f);
            rt.pivot = new Vector2(0.5f, 1f);
            rt.sizeDelta = new Vector2(0f, offsets[i + 1] - offsets[i]);
            rt.anchoredPosition = new Vector2(0f, -offsets[i]);
            active[i] = cell;
        }
    }

    void Release(MonoBehaviour cell)
    {
        if (!cell) return;
        cell.gameObject.SetActive(false);
        if (!templateOf.TryGetValue(cell, out var template)) return;
        if (!pools.TryGetValue(template, out var pool)) pools[template] = pool = new List<MonoBehaviour>();
        pool.Add(cell);
    }
}
