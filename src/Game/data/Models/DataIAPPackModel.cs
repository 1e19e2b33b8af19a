/*
 * Keeps the in-app purchase packs in the order of their raw rows and finds them by number.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class DataIAPPackModel
{
    public List<DataIAPPack> iapPacks = new();

    public DataIAPPackModel() { }

    public DataIAPPackModel(IEnumerable<RawDataIAPPack> rows)
    {
        foreach (var row in rows) iapPacks.Add(new DataIAPPack(row));
    }

    /// <summary>
    /// The first match wins; null when no pack has the id.
    /// </summary>
    public DataIAPPack? GetById(int id)
    {
        foreach (var pack in iapPacks)
            if (pack.id == id) return pack;
        return null;
    }
}
