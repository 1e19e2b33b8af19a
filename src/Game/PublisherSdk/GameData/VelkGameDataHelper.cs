/*
 * Fetches the catalogue JSON from the bridge, parses it into records and rebuilds the engine-side
 * objects from them, which the lookups then search. A text that fails to parse raises before
 * anything is cleared, so the previous catalogue stays.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The engine-side copy of the SDK's catalogue: currencies, items, bundles and the shop, replaced as a whole.</summary>
public class VelkGameDataHelper
{
    public List<Currency> Currencies = new();
    public List<Item> Items = new();
    public List<Bundle> Bundles = new();
    /// <summary>
    /// Null until the first successful refresh, while the lists start empty.
    /// </summary>
    public Shop? Shop;

    public VelkGameDataHelper() { }

    public VelkGameDataHelper(VelkAndroidEngineImplementation instance) => RefreshData(instance);

    public void AddDataToHelper(List<VelkCurrencyData>? currencies, List<VelkItemData>? items, List<VelkBundleData>? bundles, List<VelkShopTabData>? tabs)
    {
        // The lists are cleared and refilled in place, so a held list shows the new data, but a
        // held Currency, Item or Bundle is from the old catalogue. A null section ends up empty:
        // data with only items leaves no currencies or bundles.
        Currencies.Clear();
        if (currencies != null) foreach (var c in currencies) Currencies.Add(new Currency(c));
        Items.Clear();
        if (items != null) foreach (var i in items) Items.Add(new Item(i));
        Bundles.Clear();
        if (bundles != null) foreach (var b in bundles) Bundles.Add(new Bundle(b));
        Shop = new Shop(tabs);
    }

    /// <summary>Reads the catalogue; an absent or "null" answer keeps what is there.</summary>
    public void RefreshData(VelkAndroidEngineImplementation instance)
    {
        var text = instance.GetVelkGameDataFromSdk();
        if (text == null) return;
        var data = JsonHelper.getObjectFromJson<VelkGameData>(text);
        if (data == null) return;
        AddDataToHelper(data.currencies, data.items, data.bundles, data.shop);
    }

    public void UpdateVelkGameData() => RefreshData(Velk.Instance);

    public void VelkGameDataHandler() => UpdateVelkGameData();

    /// <summary>
    /// Lookups scan from the start and return the first match, or null; names compare
    /// case-sensitively.
    /// </summary>
    public Currency? GetCurrency(int id) => Currencies.Find(c => c.Id == id);
    public Currency? GetCurrency(string name) => Currencies.Find(c => c.Name != null && string.Equals(c.Name, name, StringComparison.Ordinal));
    public Item? GetItem(int id) => Items.Find(i => i.Id == id);
    public Item? GetItem(string name) => Items.Find(i => i.Name != null && string.Equals(i.Name, name, StringComparison.Ordinal));
    /// <summary>
    /// An item with this id that is not a gacha is passed over, giving null if no other matches.
    /// </summary>
    public Item? GetGacha(int id) => Items.Find(i => i.Id == id && i.IsGacha);
    public Item? GetGacha(string name) => Items.Find(i => i.IsGacha && i.Name != null && string.Equals(i.Name, name, StringComparison.Ordinal));
    public List<Item> GetAllGachas() => Items.FindAll(i => i.IsGacha);
    public Bundle? GetBundle(int id) => Bundles.Find(b => b.Id == id);
    public Bundle? GetBundle(string name) => Bundles.Find(b => b.Name != null && string.Equals(b.Name, name, StringComparison.Ordinal));
}
