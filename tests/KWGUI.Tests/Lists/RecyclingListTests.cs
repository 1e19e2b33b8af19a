/*
 * Drives a RecyclingList from a data source backed by a plain list of row sizes, and checks which
 * rows hold cells, where they sit and how the scroll position moves. Build() wires up canvas,
 * scroll rect, content, template and data source, but cells appear only after a test calls
 * ReloadData. With the default 50 rows of 100 units and a viewport of 500, the content is 5000
 * long and the position runs from 0 to 4500.
 */
namespace KWGUI.Tests;

/// <summary>The recycling list: cells only for the rows in view, reused as it scrolls, and jumps that centre a row.</summary>
public sealed class RecyclingListTests : GuiFixture
{
    sealed class Rows : IRecyclingListDataSource
    {
        public readonly List<float> sizes = new();
        public RecyclingListCell? template;
        /// <summary>
        /// Counts requests for a cell, whether the list answers with a new or a reused one.
        /// </summary>
        public int made;

        public int GetNumberOfCells(RecyclingList list) => sizes.Count;

        public float GetCellViewSize(RecyclingList list, int dataIndex) => sizes[dataIndex];

        public RecyclingListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
        {
            made++;
            // Asking the list for the cell, rather than instantiating the template here, is what
            // allows a recycled one to come back.
            return list.GetCellView(template!);
        }
    }

    sealed class CountingCell : RecyclingListCell
    {
        public int refreshes;
        public override void RefreshCellView() => refreshes++;
    }

    (RecyclingList list, Rows rows) Build(int count, float size = 100f, float viewport = 500f)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var area = RectTransform.CreateChild(canvas.transform, "List", Vector2.Zero, new Vector2(viewport, 100), typeof(ScrollRect));
        var content = RectTransform.CreateChild(area, "Content", Vector2.Zero, new Vector2(viewport, 100));
        // Anchors and pivot pin the content to the viewport's left edge, so an anchored x of 0
        // means the list is at its start.
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        area.GetComponent<ScrollRect>()!.content = content;
        var list = area.gameObject.AddComponent<RecyclingList>();
        list.content = content;
        var template = RectTransform.CreateChild(canvas.transform, "Cell", Vector2.Zero, new Vector2(size, 100)).gameObject.AddComponent<CountingCell>();
        // The template hangs under the canvas and not under the content, so counts of the
        // content's children leave it out.
        template.gameObject.SetActive(false);
        template.cellIdentifier = "cell";
        var rows = new Rows { template = template };
        for (int i = 0; i < count; i++) rows.sizes.Add(size);
        list.Delegate = rows;
        return (list, rows);
    }

    [Fact]
    public void Only_the_rows_in_view_and_one_on_each_side_get_cells_and_scrolling_reuses_them()
    {
        var (list, rows) = Build(50);
        list.ReloadData();
        // 500 units show rows 0..5 (row 5 starts at the viewport's end), plus one beyond.
        Assert.Equal(Enumerable.Range(0, 7), list.ActiveCells.Select(c => c.dataIndex));

        list.ScrollPosition = 2000f;
        host.RunFrame();
        // At 2000 the viewport spans 2000 to 2500 and touches rows 20 to 25; one more on each side
        // gives 19 to 26, eight cells.
        Assert.Equal(Enumerable.Range(19, 8), list.ActiveCells.Select(c => c.dataIndex));
        Assert.All(list.ActiveCells, c => Assert.Equal(c.dataIndex * 100f, ((RectTransform)c.transform).anchoredPosition.X));
        int objects = list.content!.childCount;

        // One row leaves on the left and one comes in on the right: the cell that left is the one reused.
        list.ScrollPosition = 2150f;
        host.RunFrame();
        Assert.Equal(Enumerable.Range(20, 8), list.ActiveCells.Select(c => c.dataIndex));
        Assert.Equal(objects, list.content.childCount);

        int made = rows.made;
        // With the position unchanged, idle frames must not ask the data source for cells again.
        host.RunFrames(5, 1f / 60f);
        Assert.Equal(made, rows.made);
    }

    [Theory]
    [InlineData(25, 0.5f, 0.5f, 2300f)]  // row 25 centred: its middle (2550) at the viewport's middle (250)
    [InlineData(0, 0.5f, 0.5f, 0f)]      // the first row cannot be centred past the start
    [InlineData(49, 0.5f, 0.5f, 4500f)]  // nor the last past the end
    [InlineData(10, 0f, 0f, 1000f)]      // the row's start at the viewport's start
    public void A_jump_puts_the_row_where_the_offsets_ask_within_the_scroll_range(int row, float scrollerOffset, float cellOffset, float expected)
    {
        var (list, _) = Build(50);
        list.ReloadData();
        // The target is row start + cellOffset × 100 - scrollerOffset × 500, held within 0 to
        // 4500. Row 0 gives 50 - 250 = -200, so 0; row 49 gives 4950 - 250 = 4700, so 4500.
        list.JumpToDataIndex(row, scrollerOffset, cellOffset, useSpacing: true);
        Assert.Equal(expected, list.ScrollPosition, 0.01f);
    }

    [Fact]
    public void A_linear_jump_glides_on_real_time_even_while_the_game_is_paused_and_reports_its_arrival()
    {
        var (list, _) = Build(50);
        list.ReloadData();
        bool arrived = false;
        Time.timeScale = 0f;
        list.JumpToDataIndex(25, 0.5f, 0.5f, true, RecyclingList.TweenType.Linear, 0.5f, () => arrived = true);
        // 15 frames are 0.25 s, half the tween, so a linear glide should be near 1150; the range
        // leaves room for a frame more or less.
        host.RunFrames(15, 1f / 60f);
        Assert.InRange(list.ScrollPosition, 1000f, 1500f);
        Assert.False(arrived);
        host.RunFrames(30, 1f / 60f);
        Assert.Equal(2300f, list.ScrollPosition, 0.01f);
        Assert.True(arrived);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Reloading_with_fewer_rows_recycles_every_cell_and_a_refresh_reaches_only_the_cells_in_view()
    {
        var (list, rows) = Build(50);
        list.ReloadData();
        // Two rows remain, 200 units in a viewport of 500, so there is nothing left to scroll.
        rows.sizes.RemoveRange(2, 48);
        list.ReloadData();
        Assert.Equal([0, 1], list.ActiveCells.Select(c => c.dataIndex));
        Assert.Equal(0f, list.MaxScrollPosition);
        list.RefreshActiveCellViews();
        // Inactive cells are included on purpose: a total of 2 shows that the recycled cells were
        // not refreshed.
        var counting = list.content!.GetComponentsInChildren<CountingCell>(includeInactive: true);
        Assert.Equal(2, counting.Sum(c => c.refreshes));
    }
}
