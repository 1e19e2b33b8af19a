/*
 * Converts a raw store row into a typed cell: the category and cell type texts are parsed into
 * enums once, at construction, and the numbers are copied unchanged.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>One cell of the store screen.</summary>
[Serializable]
public class DataStoreItem
{
    public int id;
    public StoreItemType category;
    public CellType storeCellType;
    public string name = "";
    public int value;
    public int costDiamonds;
    public int costGold;
    /// <summary>
    /// Like name and discount, this is never null after construction from a row, because null
    /// columns become empty strings.
    /// </summary>
    public string limitedOfferKey = "";
    public string discount = "";

    public DataStoreItem() { }

    public DataStoreItem(RawDataStoreItem row)
    {
        id = row.id;
        category = EnumExtensions.ParseIdentifierEnum<StoreItemType>(row.category ?? "");
        storeCellType = EnumExtensions.ParseIdentifierEnum<CellType>(row.storeCellType ?? "");
        name = row.name ?? "";
        value = row.value;
        costDiamonds = row.costDiamonds;
        costGold = row.costGold;
        limitedOfferKey = row.limitedOfferKey ?? "";
        discount = row.discount ?? "";
    }
}
