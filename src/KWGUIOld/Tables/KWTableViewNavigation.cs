/*
 * Turns a selection notice for the table's object into focus on one row's cell: row 0 when nothing
 * is selected yet, otherwise the first selected row, which is scrolled to when it is not wholly in
 * view.
 */
namespace KWGUIOld;

/// <summary>Brings keyboard or pad selection into a legacy table view: selecting the table's object selects its row.</summary>
public class KWTableViewNavigation : KWKeyNavigation
{
    static KWTableViewNavigation() => KWMemberRegistry.RegisterMethod<KWTableViewNavigation, bool>(nameof(OnSelect), (n, selected) => n.OnSelect(selected));

    public bool attemptToSelectOverridesWhenEmpty = true;
    KWTableView? tableView;

    KWTableView? TableView => tableView != null ? tableView : tableView = GetComponent<KWTableView>();

    /// <summary>For scene bindings; nothing in the library calls it.</summary>
    public void OnSelect(bool selected)
    {
        var table = TableView;
        if (!selected || table == null) return;
        if (table.NumberOfRows == 0 && attemptToSelectOverridesWhenEmpty) return;
        if (table.SelectedCellIndex < 0)
        {
            // False when row 0 is outside the layout, as in an empty table, so nothing gets focus.
            if (!table.SelectCell(0)) return;
            if (table.GetCellAtIndex(0) is { } first) EngineGUIUtil.SetSelectedObject(first.gameObject);
        }
        else
        {
            int row = table.SelectedCellIndex;
            var cell = table.GetCellAtIndex(row);
            // Stricter than being loaded: with a 300-high vertical view and 100-high rows, an
            // unscrolled row at -450 has a cell (the limit is -500) yet is not visible.
            bool visible = table.IsCellVisible(row);
            if (visible && cell != null)
            {
                cell.Selected = true;
                EngineGUIUtil.SetSelectedObject(cell.gameObject);
                return;
            }
            if (visible)
                KWGUIDebug.LogWarning("KWTableViewNavigation: Technically, this error shouldn't occur. But it might. So here's a debug message to inform you.", this);
            else if (cell != null)
            {
                cell.Selected = true;
                EngineGUIUtil.SetSelectedObject(cell.gameObject);
            }
        }
        // A selected row without a loaded cell gets no focus here, only the scroll.
        table.EnsureCellIsVisible(table.SelectedCellIndex);
    }
}
