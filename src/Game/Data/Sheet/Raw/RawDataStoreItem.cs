/*
 * One row of the sheet's StoreItems array; the discount is text while both costs are integers.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawDataStoreItem
{
    public int id;
    public string? category;
    public string? storeCellType;
    public string? name;
    public int value;
    public int costDiamonds;
    public int costGold;
    public string? limitedOfferKey;
    public string? discount;
}
