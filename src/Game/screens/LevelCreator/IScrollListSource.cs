namespace Flume.Game.Screens;

/// <summary>The data source of a <see cref="ScrollList"/>: how many cells, how tall each is, and the filled cell for a row.</summary>
public interface IScrollListSource
{
    int GetNumberOfCells(ScrollList list);

    /// <summary>Height of the row in reference pixels.</summary>
    float GetCellViewSize(ScrollList list, int index);

    /// <summary>A cell from <see cref="ScrollList.GetCellView{T}"/>, filled for the row.</summary>
    MonoBehaviour? GetCellView(ScrollList list, int index);
}
