/*
 * Converts one tab of the shop layout, with its entries and images, from the SDK's records.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>A shop tab with its entries.</summary>
public class Tab
{
    public string? Name { get; }
    public List<Entry> Entries { get; } = new();
    public List<ImageEntry> ImageEntries { get; }
    public Dictionary<string, object?>? Properties { get; }

    public Tab(string? name, List<VelkShopEntryData>? entries, List<VelkShopImageEntry>? imageEntries, Dictionary<string, object?>? properties)
    {
        Name = name;
        ImageEntries = ImageEntry.From(imageEntries);
        // Entries keep the order of the incoming list; Position is carried along but not sorted
        // by. Null gives an empty list.
        if (entries != null) foreach (var e in entries) Entries.Add(new Entry(e.id, e.type, e.label, e.position, e.imageEntries, e.properties));
        Properties = properties;
    }
}
