/*
 * Tests a scrolling table that keeps cells just for the rows near its view and takes them from a
 * pool. ListSource supplies row counts, sizes and cells, and records the selection and reorder
 * notices in the order they come. A test sets up the source, calls ReloadData, then moves the
 * container or selects rows and runs frames so that the table can react. The constructor's table
 * has 100 rows of 50 in a view 200 high, so row i starts at y = −50 × i unless spacing is set.
 */
namespace KWGUIOld.Tests.Tables;

/// <summary>A data source of <see cref="rows"/> rows of one size, writing its selection notices into a call list.</summary>
public sealed class ListSource : KWTableViewHandler
{
    public List<string> rows = new();
    public Vector2 size = new(300, 50);
    public KWTableViewCell? template;
    public readonly List<string> calls = new();

    public override int GetNumberOfRows(KWTableView tableView) => rows.Count;

    public override Vector2 GetSizeForRowAtIndex(KWTableView tableView, int index) => size;

    public override KWTableViewCell? GetCellForRowAtIndex(KWTableView tableView, int index)
    {
        var cell = tableView.DequeueCellWithTemplate(template!, index);
        // A reused cell still carries the name of its former row, so it is renamed on each
        // request; the tests read the name to see which row a cell shows.
        cell.name = rows[index];
        return cell;
    }

    public override void WillSelectCellAtIndex(KWTableView t, int i) => calls.Add("WillSelect " + i);
    public override void DidSelectCellAtIndex(KWTableView t, int i) => calls.Add("DidSelect " + i);
    public override void WillDeselectCellAtIndex(KWTableView t, int i) => calls.Add("WillDeselect " + i);
    public override void DidDeselectCellAtIndex(KWTableView t, int i) => calls.Add("DidDeselect " + i);

    /// <summary>
    /// Keeps the data in step with the table's rotation. newIndex counts in the list after the
    /// removal: with A to H, moving 7 to 0 gives H, A, B and so on to G.
    /// </summary>
    public override void InfiniteListReorderIndex(KWTableView t, int oldIndex, int newIndex)
    {
        calls.Add($"Reorder {oldIndex}>{newIndex}");
        var row = rows[oldIndex];
        rows.RemoveAt(oldIndex);
        rows.Insert(newIndex, row);
    }
}

[Collection(EngineCollection.Name)]
public sealed class TableViewTests : HostFixture
{
    readonly KWTableView table;
    readonly ListSource source;
    readonly RectTransform container;

    /// <summary>A vertical table whose view is 300 × 200, everything pivoted at its top left.</summary>
    public TableViewTests()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        new GameObject("EventSystem", typeof(EventSystem));
        var view = TopLeft(RectTransform.CreateChild(canvas.transform, "View", Vector2.Zero, new Vector2(300, 200), typeof(ScrollRect)));
        container = TopLeft(RectTransform.CreateChild(view, "Content", Vector2.Zero, new Vector2(300, 0)));
        var scroll = view.GetComponent<ScrollRect>()!;
        scroll.content = container;
        scroll.horizontal = false;
        // Unrestricted movement keeps the scroll rect from pulling back positions beyond the
        // content's ends, which the endless list test needs.
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        var templateGo = TopLeft(RectTransform.CreateChild(canvas.transform, "Template", Vector2.Zero, new Vector2(10, 10))).gameObject;
        templateGo.SetActive(false);
        var template = templateGo.AddComponent<KWTableViewCell>();
        source = view.gameObject.AddComponent<ListSource>();
        source.template = template;
        for (int i = 0; i < 100; i++) source.rows.Add("Row" + i);
        table = view.gameObject.AddComponent<KWTableView>();
        table.scrollRect = scroll;
        table.cellContainer = container;
        table.TableViewHandler = source;
    }

    static RectTransform TopLeft(RectTransform rt)
    {
        // Anchors and pivot at the top left make positions plain offsets from that corner: rows
        // lie at negative y, and a positive container y means scrolled down.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        return rt;
    }

    /// <summary>
    /// Sorted so that the checks do not depend on the order in which cells were loaded.
    /// </summary>
    int[] Loaded() => table.ActiveCells.Select(a => a.index).OrderBy(i => i).ToArray();

    [Fact]
    public void A_reload_loads_the_rows_near_the_view_at_the_top_and_sizes_the_content_without_spacing()
    {
        table.cellSpacing = new Vector3(0, 10, 0);
        // Starts scrolled down by 400, to show that a reload returns to the top.
        container.localPosition = new Vector3(0, 400, 0);
        table.ReloadData();
        Assert.Equal([0, 1, 2, 3, 4], Loaded());
        Assert.Equal(Vector3.Zero, container.localPosition);
        // The height is 100 × 50 = 5000 with the gaps left out, although they do count in the
        // positions: row 2 lies at −2 × (50 + 10) = −120.
        Assert.Equal(new Vector2(300, 5000), container.sizeDelta);
        Assert.Equal(new Vector3(0, -120, 0), table.GetCellAtIndex(2)!.transform.localPosition);

        table.cellSpacing = Vector3.Zero;
        table.ReloadData();
        // Rows somewhat beyond the view are loaded as well. Its bottom is at −200: row 5 starts 50
        // below that and is loaded, row 6 starts 100 below and is not.
        Assert.Equal([0, 1, 2, 3, 4, 5], Loaded());
        Assert.Equal("Row5", table.GetCellAtIndex(5)!.name);
    }

    [Fact]
    public void Scrolling_releases_cells_to_the_pool_and_reuses_them_for_the_rows_coming_in()
    {
        table.ReloadData();
        int changes = 0;
        table.OnVisibleCellsChanged += () => changes++;
        host.RunFrame();
        container.localPosition = new Vector3(0, 500, 0);
        host.RunFrame();
        // The view now spans 500 to 700. Row 8 ends at 450 and row 15 starts at 750, both 50
        // outside and loaded; rows 7 and 16 are 100 away and are not.
        Assert.Equal(Enumerable.Range(8, 8).ToArray(), Loaded());
        Assert.Equal(1, changes);
        // The six cells from the reload are reused and two more are made, which gives eight
        // children and an empty pool. A leftover child or pooled cell would mean that reuse had
        // failed.
        Assert.Equal(8, container.childCount);
        Assert.Equal(0, table.PooledCellCount(nameof(KWTableViewCell)));
        // A frame without movement must not raise the event again.
        host.RunFrame();
        Assert.Equal(1, changes);
        Assert.Equal("Row8", table.GetCellAtIndex(8)!.name);
    }

    [Fact]
    public void Single_selection_deselects_first_and_multiple_selection_toggles()
    {
        table.ReloadData();
        Assert.True(table.SelectCell(2));
        source.calls.Clear();
        table.SelectCell(3);
        Assert.Equal(["WillDeselect 2", "DidDeselect 2", "WillSelect 3", "DidSelect 3"], source.calls);
        Assert.True(table.GetCellAtIndex(3)!.Selected);
        Assert.False(table.GetCellAtIndex(2)!.Selected);
        source.calls.Clear();
        // In single mode, selecting the selected row again does not toggle it: it is deselected
        // and selected anew, with all four notices.
        table.SelectCell(3);
        Assert.Equal(["WillDeselect 3", "DidDeselect 3", "WillSelect 3", "DidSelect 3"], source.calls);

        table.allowMultipleSelection = true;
        // Row 3 is still selected from single mode. Selecting 5 adds to it, and selecting 3 again
        // takes it out, leaving 5.
        table.SelectCell(5);
        table.SelectCell(3);
        Assert.Equal([5], table.SelectedCellIndices);
        source.calls.Clear();
        // Index 100 equals the row count, so it is the first invalid one. Both calls return false
        // before any notice is sent.
        Assert.False(table.SelectCell(100));
        Assert.False(table.SelectCell(-1));
        Assert.Empty(source.calls);

        // A reload drops the selection and tells the source so, after which SelectedCellIndex is
        // −1.
        table.ReloadData();
        Assert.Equal(["WillDeselect 5", "DidDeselect 5"], source.calls);
        Assert.Equal(-1, table.SelectedCellIndex);
    }

    [Fact]
    public void Bringing_a_row_into_view_slides_the_list_over_0_2_s_of_game_time_and_holds_still_at_time_scale_0()
    {
        table.ReloadData();
        host.RunFrame();
        Assert.False(table.IsCellVisible(6));
        Assert.True(table.IsCellVisible(1));
        table.EnsureCellIsVisible(6);
        Assert.True(table.IsAnimatingCellMovement);
        // A cell's button must have key navigation off while the list slides; a cell without a
        // button counts as None here.
        Assert.Equal(Flume.Engine.Navigation.Mode.None, table.GetCellAtIndex(0)!.GetComponent<Button>()?.navigation.mode ?? Flume.Engine.Navigation.Mode.None);

        Time.timeScale = 0f;
        // One second of real time passes, but game time stands still, so the slide makes no
        // progress.
        host.RunFrames(20, 0.05f);
        Assert.True(table.IsAnimatingCellMovement);
        Time.timeScale = 1f;
        // Three frames make 0.15 s of the 0.2 s, so the slide is still running; two more bring it
        // to 0.25 s and past its end.
        host.RunFrames(3, 0.05f);
        Assert.True(table.IsAnimatingCellMovement);
        host.RunFrames(2, 0.05f);
        Assert.False(table.IsAnimatingCellMovement);
        // Row 6 (top −300, 50 high) lines its bottom up with the view's bottom at −200.
        Assert.Equal(new Vector3(0, 150, 0), container.localPosition);
        Assert.True(table.IsCellVisible(6));
    }

    [Fact]
    public void The_row_last_selected_by_the_event_system_does_not_move_the_list()
    {
        table.ReloadData();
        var cell = table.GetCellAtIndex(5)!;
        table.SelectCell(5);
        // Selecting the cell in the event system is what starts the slide, since row 5 lies below
        // the view.
        EventSystem.current!.SetSelectedGameObject(cell.gameObject);
        Assert.True(table.IsAnimatingCellMovement);
        host.RunFor(0.3f);
        var settled = container.localPosition;
        // The slide is over after 0.3 s. Asking again for the row that the event system selected
        // last must start no new one.
        table.EnsureCellIsVisible(5);
        Assert.False(table.IsAnimatingCellMovement);
        Assert.Equal(settled, container.localPosition);
    }

    [Fact]
    public void An_endless_list_rotates_its_rows_when_scrolled_past_the_start_but_never_with_fewer_than_two()
    {
        table.useInfiniteList = true;
        source.rows = ["A", "B", "C", "D", "E", "F", "G", "H"];
        table.ReloadData();
        host.RunFrame();
        // A container y of −10 is 10 units before the start, so the last row, index 7, has to move
        // to the front.
        container.localPosition = new Vector3(0, -10, 0);
        host.RunFrame();
        Assert.Contains("Reorder 7>0", source.calls);
        Assert.Equal("H", source.rows[0]);

        source.calls.Clear();
        // With a single row there is nothing to rotate, so even −30 must cause no reorder.
        source.rows = ["Only"];
        table.ReloadData();
        container.localPosition = new Vector3(0, -30, 0);
        host.RunFrame();
        Assert.DoesNotContain(source.calls, c => c.StartsWith("Reorder"));
    }

    [Fact]
    public void A_horizontal_list_lays_rows_rightwards_and_centres_a_row_on_the_centre_mark()
    {
        var scroll = table.scrollRect!;
        // Swapping the scroll rect's axis flags before the reload makes the table lay its rows out
        // along x.
        scroll.horizontal = true;
        scroll.vertical = false;
        source.size = new Vector2(100, 50);
        table.moveCellToCenter = true;
        table.centerRect = TopLeft(RectTransform.CreateChild(table.transform, "Centre", Vector2.Zero, Vector2.One));
        table.centerRect.localPosition = new Vector3(150, 0, 0);
        table.ReloadData();
        Assert.Equal(new Vector3(300, 0, 0), table.GetCellAtIndex(3)!.transform.localPosition);
        Assert.Equal(new Vector2(10000, 50), container.sizeDelta);
        table.EnsureCellIsVisible(5);
        host.RunFor(0.3f);
        // Row 5 spans x 500 to 600, so its centre is at 550; bringing that to the mark at 150
        // takes a shift of 150 − 550 = −400.
        Assert.Equal(new Vector3(-400, 0, 0), container.localPosition);
    }

    [Fact]
    public void Key_navigation_into_the_table_selects_the_first_row_then_brings_the_selected_row_back()
    {
        var nav = table.gameObject.AddComponent<KWTableViewNavigation>();
        source.rows.Clear();
        table.ReloadData();
        // An empty table has no first row, so the selection has to stay at −1.
        nav.OnSelect(true);
        Assert.Equal(-1, table.SelectedCellIndex);

        source.rows = Enumerable.Range(0, 20).Select(i => "Row" + i).ToList();
        table.ReloadData();
        // Losing the focus selects nothing; gaining it selects row 0 and hands the event system's
        // selection to that cell.
        nav.OnSelect(false);
        Assert.Equal(-1, table.SelectedCellIndex);
        nav.OnSelect(true);
        Assert.Equal(0, table.SelectedCellIndex);
        Assert.Same(table.GetCellAtIndex(0)!.gameObject, EventSystem.current!.currentSelectedGameObject);

        table.SelectCell(5);
        // A row is already selected, so it is kept instead of going back to row 0, and the list
        // slides because row 5 lies below the view.
        nav.OnSelect(true);
        Assert.Same(table.GetCellAtIndex(5)!.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.True(table.IsAnimatingCellMovement);
    }

    [Fact]
    public void A_reload_without_a_data_source_warns_and_a_missing_cell_leaves_its_row_empty()
    {
        table.TableViewHandler = null;
        table.ReloadData();
        Assert.True(log.Contains(LogType.Warning, "KWTableView::ReloadData called without TableViewHandler!"));

        var empty = table.gameObject.AddComponent<KWTableViewHandler>();
        empty.defaultCellSize = new Vector2(300, 50);
        table.TableViewHandler = new GameObject("Nothing").AddComponent<NullCells>();
        table.ReloadData();
        Assert.True(log.Contains(LogType.Error, "KWTableView::ReloadData received null for CellForRowAtIndex, for index 0"));
        // The missing cells do not shrink the table: it still counts 3 rows but has no active cell
        // for them.
        Assert.Empty(table.ActiveCells);
        Assert.Equal(3, table.NumberOfRows);
    }
}

/// <summary>
/// Reports three rows but leaves the cell method as inherited, which yields null for each of them;
/// that is the case the missing-cell test needs.
/// </summary>
public sealed class NullCells : KWTableViewHandler
{
    public override int GetNumberOfRows(KWTableView tableView) => 3;

    public override Vector2 GetSizeForRowAtIndex(KWTableView tableView, int index) => new(300, 50);
}
