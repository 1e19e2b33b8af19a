/*
 * Read-only view of a currency record, whose image is reached only through the two image methods.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>A currency of the catalogue.</summary>
public class Currency(int id, string? name, int type, string? imageUrl, string? displayName, string? displayDescription, int limit)
{
    /// <summary>
    /// The initializer reads the constructor parameter of the same name; the methods below read
    /// this field.
    /// </summary>
    readonly string? imageUrl = imageUrl;

    public int Id { get; } = id;
    public string? Name { get; } = name;
    public int Type { get; } = type;
    public string? DisplayName { get; } = displayName;
    public string? DisplayDescription { get; } = displayDescription;
    public int Limit { get; } = limit;

    public Currency(VelkCurrencyData r) : this(r.id, r.name, r.type, r.imageUrl, r.displayName, r.displayDescription, r.limit) { }

    /// <summary>
    /// Tells only that a URL is set, not that the image is already downloaded.
    /// </summary>
    public bool HasImage() => CatalogueImage.HasImage(imageUrl);

    public string? GetImagePath() => CatalogueImage.GetImagePath(imageUrl, Id, "currency");
}
