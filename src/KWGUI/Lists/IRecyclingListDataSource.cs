namespace KWGUI;

/// <summary>What a <see cref="RecyclingList"/> asks of its owner: how many rows, how long each is, and a cell for one.</summary>
public interface IRecyclingListDataSource
{
    int GetNumberOfCells(RecyclingList list);

    /// <summary>The row's length along the scroll direction, in the list's local units.</summary>
    float GetCellViewSize(RecyclingList list, int dataIndex);

    /// <summary>A cell for the row, usually taken with <see cref="RecyclingList.GetCellView"/> and filled here.</summary>
    RecyclingListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex);
}
