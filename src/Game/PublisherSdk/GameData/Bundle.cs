/*
 * Turns a bundle record into a catalogue object: prices and items are rebuilt as new objects,
 * while the image URL stays private behind two image methods.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>A bundle of items with its prices.</summary>
public class Bundle
{
    readonly string? imageUrl;

    public int Id { get; }
    public string? Name { get; }
    public List<BundlePrice> Prices { get; } = new();
    public List<BundleItem> Items { get; } = new();
    public string? DisplayName { get; }
    public string? DisplayDescription { get; }
    public Dictionary<string, object?>? Properties { get; }

    public Bundle(int id, string? name, List<VelkBundlePriceData>? prices, List<VelkBundleItemData>? items, string? imageUrl,
        string? displayName, string? displayDescription, Dictionary<string, object?>? properties)
    {
        Id = id;
        Name = name;
        // A null list leaves Prices empty, so callers can loop without a null check; Items works
        // the same way.
        if (prices != null) foreach (var p in prices) Prices.Add(new BundlePrice(p.currencyId, p.value));
        if (items != null) foreach (var i in items) Items.Add(new BundleItem(i.id, i.type, i.amount));
        this.imageUrl = imageUrl;
        DisplayName = displayName;
        DisplayDescription = displayDescription;
        // The dictionary is shared with the caller, not copied, so a later change to it shows here
        // too.
        Properties = properties;
    }

    public Bundle(VelkBundleData r) : this(r.id, r.name, r.prices, r.items, r.imageUrl, r.displayName, r.displayDescription, r.properties) { }

    public bool HasImage() => CatalogueImage.HasImage(imageUrl);

    /// <summary>
    /// Null means no local file yet; that call also requests the download, so ask again later.
    /// </summary>
    public string? GetImagePath() => CatalogueImage.GetImagePath(imageUrl, Id, "bundle");
}
