/*
 * Pins the order of store entries: first by category, then by value for diamonds and gold, with
 * ties left in list order. StableSort is checked on whole lists, and Compare is called directly
 * for categories that have no place in the order.
 */
namespace Flume.Game.Tests.Economy;

using Flume.Game.Data;
using Flume.Game.Economy;

public sealed class StoreProductDataComparerTests
{
    static StoreProductData Entry(StoreItemType category, int value, string tag = "") =>
        new() { category = category, value = value, title = tag };

    [Fact]
    public void Categories_list_offer_wall_diamonds_packs_gold_and_amounts_ascend_within_diamonds_and_gold()
    {
        var list = new List<StoreProductData>
        {
            Entry(StoreItemType.Gold, 5000), Entry(StoreItemType.Pack, 9, "p1"), Entry(StoreItemType.Gold, 1000),
            Entry(StoreItemType.Diamonds, 550), Entry(StoreItemType.OfferWall, 0, "o1"), Entry(StoreItemType.Diamonds, 100),
            Entry(StoreItemType.Pack, 1, "p2"), Entry(StoreItemType.OfferWall, 0, "o2"),
        };
        StoreProductDataComparer.StableSort(list);
        // The packs stay 9 before 1 because their value does not count; only diamonds and gold are
        // put in ascending order.
        Assert.Equal(["OfferWall 0 o1", "OfferWall 0 o2", "Diamonds 100 ", "Diamonds 550 ", "Pack 9 p1", "Pack 1 p2", "Gold 1000 ", "Gold 5000 "],
            list.Select(e => $"{e.category} {e.value} {e.title}"));
    }

    [Fact]
    public void Equal_entries_keep_their_sheet_order_however_many_there_are()
    {
        // Enough equal entries that an unstable sort would reorder them.
        var list = Enumerable.Range(0, 40).Select(i => Entry(i % 2 == 0 ? StoreItemType.Pack : StoreItemType.OfferWall, 0, i.ToString())).ToList();
        StoreProductDataComparer.StableSort(list);
        // Odd indices are offer walls and sort first, so the titles run 1, 3 to 39 and then 0, 2
        // to 38.
        var expected = Enumerable.Range(0, 40).Where(i => i % 2 == 1).Concat(Enumerable.Range(0, 40).Where(i => i % 2 == 0)).Select(i => i.ToString());
        Assert.Equal(expected, list.Select(e => e.title));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void An_unknown_category_is_a_sheet_error(int category)
    {
        var odd = Entry((StoreItemType)category, 1);
        // Against a known category, the unknown one fails when it is turned into its place in the
        // order.
        var ex = Assert.Throws<ArgumentException>(() => StoreProductDataComparer.Instance.Compare(odd, Entry(StoreItemType.Gold, 1)));
        Assert.Equal($"StoreProductData StoreItemType could not be converted to CategoryOrder: {category}", ex.Message);
        // With the same unknown category on both sides, the failure comes from comparing within a
        // category and carries the other message.
        ex = Assert.Throws<ArgumentException>(() => StoreProductDataComparer.Instance.Compare(odd, Entry((StoreItemType)category, 2)));
        Assert.Equal($"Cannot sort unkown StoreItemType: {category}", ex.Message);
    }
}
