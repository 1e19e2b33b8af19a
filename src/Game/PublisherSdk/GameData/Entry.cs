namespace Flume.Game.PublisherSdk;

/// <summary>A shop entry: a bundle, a package or another kind the SDK's configuration knows.</summary>
public class Entry(int id, string? type, string? label, int position, List<VelkShopImageEntry>? imageEntries, Dictionary<string, object?>? properties)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public string? Label { get; } = label;
    public int Position { get; } = position;
    public List<ImageEntry> ImageEntries { get; } = ImageEntry.From(imageEntries);
    public Dictionary<string, object?>? Properties { get; } = properties;
}
