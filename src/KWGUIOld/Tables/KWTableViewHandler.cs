namespace KWGUIOld;

/// <summary>The data source of a legacy table view: how many rows, how large each is, which cell shows it, and selection notices.</summary>
public class KWTableViewHandler : MonoBehaviour
{
    public Vector2 defaultCellSize;
    public RectTransform? referenceCellSize;

    public virtual int GetNumberOfRows(KWTableView tableView) => 0;

    public virtual Vector2 GetSizeForRowAtIndex(KWTableView tableView, int index) =>
        referenceCellSize != null ? referenceCellSize.rect.size : defaultCellSize;

    /// <summary>A data source answers a cell from <see cref="KWTableView.DequeueCellWithTemplate"/>, filled for the row.</summary>
    public virtual KWTableViewCell? GetCellForRowAtIndex(KWTableView tableView, int index) => null;

    public virtual void WillSelectCellAtIndex(KWTableView tableView, int index) { }

    public virtual void DidSelectCellAtIndex(KWTableView tableView, int index) { }

    public virtual void WillDeselectCellAtIndex(KWTableView tableView, int index) { }

    public virtual void DidDeselectCellAtIndex(KWTableView tableView, int index) { }

    /// <summary>An endless list's data source moves the row at <paramref name="oldIndex"/> to <paramref name="newIndex"/> in its data.</summary>
    public virtual void InfiniteListReorderIndex(KWTableView tableView, int oldIndex, int newIndex) { }
}
