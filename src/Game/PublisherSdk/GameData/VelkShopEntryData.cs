/*
 * Shop entry record, read from the catalogue JSON as part of a tab.
 */
namespace Flume.Game.PublisherSdk;

public class VelkShopEntryData
{
    public int id;
    public string? type;
    public string? label;
    public int position;
    public List<VelkShopImageEntry>? imageEntries;
    public Dictionary<string, object?>? properties = new();
}
