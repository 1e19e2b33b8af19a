/*
 * Plain fields of a package as parsed from the JSON of GetAllPackages; Package's constructor makes
 * the runtime form.
 */
namespace Flume.Game.PublisherSdk;

public class PackageData
{
    public int id;
    public string? packageId;
    public List<PackageItemData>? items;
    public string? discountLabel;
    public Dictionary<string, object?>? properties = new();
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
}
