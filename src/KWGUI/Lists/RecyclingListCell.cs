namespace KWGUI;

/// <summary>
/// A cell a <see cref="RecyclingList"/> shows for one row at a time. Cells that scroll out of view are disabled and
/// kept for reuse by templates with the same <see cref="cellIdentifier"/>; a reused cell is filled again by the data
/// source, and <see cref="RefreshCellView"/> runs when the list refreshes the cells in view.
/// </summary>
public class RecyclingListCell : MonoBehaviour
{
    /// <summary>The template kind; cells are reused only for a template of the same kind.</summary>
    public string cellIdentifier = "";

    /// <summary>The row this cell shows now.</summary>
    public int dataIndex;

    /// <summary>The row's place among the rows in view when the cell was taken.</summary>
    public int cellIndex;

    public virtual void RefreshCellView() { }
}
