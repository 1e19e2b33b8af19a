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
    /// <summary>The row's name as a translation key; a pack or the offer wall is named by it, not by its number.</summary>
    public string nameKey = "";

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
        nameKey = row.name;
        this.productImagePath = productImagePath;
    }

    /// <summary>The reward a bought entry grants; none for a category the store sells nothing of.</summary>
    public DataReward? GetGrantedReward() => value <= 0 ? null : category switch
    {
        StoreItemType.Gold => new DataReward { goldAmount = value },
        StoreItemType.Diamonds => new DataReward { diamondAmount = value },
        _ => null,
    };

    /// <summary>Whether the entry asks for a price at all.</summary>
    public bool HasSoftPrice => diamondCost > 0 || goldCost > 0;

    /// <summary>An entry without a soft price is sold for money, which only a platform's own store can take.</summary>
    public bool IsSoldForMoney => !HasSoftPrice;
}
