/*
 * Keeps the gifts of the special-offer pool, converted from raw rows in their given order.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class DataSpecialOfferModel
{
    public List<DataSpecialOfferRow> specialOfferRows = new();

    public DataSpecialOfferModel() { }

    public DataSpecialOfferModel(IEnumerable<RawDataSpecialOfferRow> rows)
    {
        foreach (var row in rows) specialOfferRows.Add(new DataSpecialOfferRow(row));
    }
}
