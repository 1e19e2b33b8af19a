/*
 * Converts the raw store rows into cells and keeps them all in the order they arrive.
 */
namespace Flume.Game.Data;

[Serializable]
public class DataStoreItemModel
{
    public List<DataStoreItem> storeItems = new();

    public DataStoreItemModel() { }

    public DataStoreItemModel(IEnumerable<RawDataStoreItem> rows)
    {
        foreach (var row in rows) storeItems.Add(new DataStoreItem(row));
    }
}
