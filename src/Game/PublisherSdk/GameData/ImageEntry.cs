/*
 * A named image URL, with a converter that shop tabs and entries share.
 */
namespace Flume.Game.PublisherSdk;

public class ImageEntry(string? name, string? imageUrl)
{
    public string? Name { get; } = name;
    public string? ImageUrl { get; } = imageUrl;

    /// <summary>
    /// Keeps the records' order; null gives an empty list.
    /// </summary>
    internal static List<ImageEntry> From(List<VelkShopImageEntry>? records)
    {
        var list = new List<ImageEntry>();
        if (records != null) foreach (var r in records) list.Add(new ImageEntry(r.name, r.imageUrl));
        return list;
    }
}
