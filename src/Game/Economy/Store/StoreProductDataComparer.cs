namespace Flume.Game.Economy;

using Flume.Game.Data;

/// <summary>
/// The store's order: categories in display order (offer wall, diamonds, packs, gold); diamonds and gold by amount
/// within their category, offer-wall and pack entries as equals.
/// </summary>
public class StoreProductDataComparer : IComparer<StoreProductData>
{
    public enum CategoryOrder
    {
        OfferwWall = 0,
        Diamonds = 1,
        Pack = 3,
        Gold = 4,
    }

    public static readonly StoreProductDataComparer Instance = new();

    public int Compare(StoreProductData? x, StoreProductData? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x == null) return -1;
        if (y == null) return 1;
        if (x.category != y.category) return GetCategoryOrderIndex(x.category).CompareTo(GetCategoryOrderIndex(y.category));
        return x.category switch
        {
            StoreItemType.OfferWall or StoreItemType.Pack => 0,
            StoreItemType.Diamonds or StoreItemType.Gold => x.value.CompareTo(y.value),
            _ => throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cannot sort unkown StoreItemType: {0}", x.category)),
        };
    }

    public static int GetCategoryOrderIndex(StoreItemType type) => type switch
    {
        StoreItemType.OfferWall => (int)CategoryOrder.OfferwWall,
        StoreItemType.Diamonds => (int)CategoryOrder.Diamonds,
        StoreItemType.Pack => (int)CategoryOrder.Pack,
        StoreItemType.Gold => (int)CategoryOrder.Gold,
        _ => throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "StoreProductData StoreItemType could not be converted to CategoryOrder: {0}", type)),
    };

    /// <summary>
    /// Sorts in this order keeping the sheet order of entries that compare equal: a plain list sort may swap them,
    /// which would shuffle the offer-wall and pack rows from one opening to the next.
    /// </summary>
    public static void StableSort(List<StoreProductData> entries)
    {
        var indexed = new List<(StoreProductData entry, int index)>(entries.Count);
        for (int i = 0; i < entries.Count; i++) indexed.Add((entries[i], i));
        indexed.Sort((a, b) =>
        {
            int c = Instance.Compare(a.entry, b.entry);
            return c != 0 ? c : a.index.CompareTo(b.index);
        });
        for (int i = 0; i < indexed.Count; i++) entries[i] = indexed[i].entry;
    }
}
