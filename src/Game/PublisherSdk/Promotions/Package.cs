/*
 * Turns a package record into the object that game code reads, with its items converted to
 * PackageItem. Promotion questions go through Velk to the current promotions, and image questions
 * to CatalogueImage.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>An offer made of items.</summary>
public class Package
{
    public int Id { get; }
    public string? PackageId { get; }
    public string? DiscountLabel { get; }
    public string? ImageUrl;
    public string? DisplayName { get; }
    public string? DisplayDescription { get; }
    public List<PackageItem> Items;
    public Dictionary<string, object?>? Properties { get; }

    public Package(PackageData r)
    {
        Id = r.id;
        PackageId = r.packageId;
        DiscountLabel = r.discountLabel;
        ImageUrl = r.imageUrl;
        DisplayName = r.displayName;
        DisplayDescription = r.displayDescription;
        // A record without items gives an empty list, which lets GetItemById search without a null
        // check.
        Items = r.items?.ConvertAll(i => new PackageItem(i.id, i.type, i.value)) ?? new();
        Properties = r.properties;
    }

    public PackageItem? GetItemById(string itemId) => Items.Find(i => string.Equals(i.Id, itemId, StringComparison.Ordinal));

    /// <summary>
    /// False when PackageId is null or there are no promotions to ask.
    /// </summary>
    public bool HasActivePromotion() => PackageId != null && (Velk.Instance.GetPromotions()?.HasPackagePromotion(PackageId) ?? false);

    public bool HasImage() => CatalogueImage.HasImage(ImageUrl);

    public string? GetImagePath() => CatalogueImage.GetImagePath(ImageUrl, Id, "item");
}
