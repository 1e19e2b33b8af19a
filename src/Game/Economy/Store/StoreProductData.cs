namespace Flume.Game.Economy;

using Flume.Game.Data;

/// <summary>One entry of the store's list, made from a store-items row.</summary>
public class StoreProductData
{
    public StoreItemType category;
    public string title = "";
    public int value;
    public int diamondCost;
    public int goldCost;
    public string limitedOfferKey = "";
    /// <summary>The index into the store's icon list, as decimal text.</summary>
    public string productImagePath = "";
    public string discount = "";

    public StoreProductData() { }

    public StoreProductData(DataStoreItem row, string productImagePath)
    {
        category = row.category;
        value = row.value;
        title = row.value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        diamondCost = row.costDiamonds;
        goldCost = row.costGold;
        limitedOfferKey = row.limitedOfferKey;
        discount = row.discount;
        this.productImagePath = productImagePath;
    }

    /// <summary>The reward a bought entry grants; none for a category the store sells nothing of (yet).</summary>
    public DataReward? GetGrantedReward() => category == StoreItemType.Gold && value > 0 ? new DataReward { goldAmount = value } : null;

    /// <summary>Whether the entry asks for a price at all.</summary>
    public bool HasSoftPrice => diamondCost > 0 || goldCost > 0;
}
