/*
 * Bundle record filled from the catalogue JSON, whose keys must match these field names exactly.
 */
namespace Flume.Game.PublisherSdk;

public class VelkBundleData
{
    public int id;
    public string? name;
    public List<VelkBundlePriceData>? prices;
    public List<VelkBundleItemData>? items;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public Dictionary<string, object?>? properties = new();
}
