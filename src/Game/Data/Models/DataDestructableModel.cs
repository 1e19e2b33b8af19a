/*
 * Copies the destructable rows into a list in sheet order and finds one by scanning from the
 * front, so of two rows sharing an identifier the earlier wins.
 */
namespace Flume.Game.Data;

[Serializable]
public class DataDestructableModel
{
    public List<DataDestructable> destructables = new();

    public DataDestructableModel() { }

    public DataDestructableModel(IEnumerable<RawDataDestructable> rows)
    {
        foreach (var row in rows) destructables.Add(new DataDestructable(row));
    }

    public DataDestructable? GetDestructableById(string? identifier)
    {
        foreach (var row in destructables)
            if (row.identifier == identifier) return row;
        // A miss is logged as well as returned as null.
        Debug.LogError($"DataDestructableModel::GetDestrucableById destructable with ID could not be found: {identifier}");
        return null;
    }
}
