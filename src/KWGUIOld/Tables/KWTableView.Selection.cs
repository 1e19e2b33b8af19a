namespace KWGUIOld;

/// <summary>The selection: row indices in the order they were selected, with the data source told before and after each change.</summary>
public partial class KWTableView
{
    public List<int> GetSelectedCellIndices() => new(selectedCells);

    public List<int> SelectedCellIndices => new(selectedCells);

    public int SelectedCellIndex => selectedCells.Count > 0 ? selectedCells[0] : -1;

    bool InLayout(int index) => index >= 0 && index < allCellPositions.Count;

    /// <summary>With multiple selection a selected row is deselected instead; false for a row outside the layout.</summary>
    public bool SelectCell(int index)
    {
        if (!InLayout(index)) return false;
        if (!allowMultipleSelection) DeselectAllCells();
        if (!selectedCells.Contains(index))
        {
            tableViewHandler?.WillSelectCellAtIndex(this, index);
            selectedCells.Add(index);
            if (GetCellAtIndex(index) is { } cell)
            {
                cell.Selected = true;
                cell.OnCellSelect();
            }
            tableViewHandler?.DidSelectCellAtIndex(this, index);
        }
        else if (allowMultipleSelection) DeselectCell(index);
        return true;
    }

    public void DeselectCell(int index)
    {
        if (!InLayout(index) || !selectedCells.Contains(index)) return;
        tableViewHandler?.WillDeselectCellAtIndex(this, index);
        selectedCells.Remove(index);
        if (GetCellAtIndex(index) is { } cell)
        {
            cell.Selected = false;
            cell.OnCellDeselect();
        }
        tableViewHandler?.DidDeselectCellAtIndex(this, index);
    }

    public void DeselectAllCells()
    {
        foreach (var index in selectedCells.ToArray()) DeselectCell(index);
        selectedCells.Clear();
    }

    /// <summary>Called by a cell that received the event system's selection.</summary>
    public void OnCellSelected(KWTableViewCell cell)
    {
        if (selectedCells.Count == 0)
        {
            SelectCell(0);
            return;
        }
        if (Direction is ScrollRectDirection.Horizontal or ScrollRectDirection.Vertical) SelectCell(cell.CellIndex);
        else KWGUIDebug.LogError("NOT SUPPORTED", this);
        EnsureCellIsVisible(SelectedCellIndex);
        latestCelectedCellIndex = cell.CellIndex;
    }
}
