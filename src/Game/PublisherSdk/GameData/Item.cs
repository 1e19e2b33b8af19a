/*
 * Turns an item record into a catalogue object. Its gacha content is rebuilt entry by entry, and
 * the image is fetched through CatalogueImage, keyed by the item's id and the kind "item".
 */
namespace Flume.Game.PublisherSdk;

/// <summary>An item of the catalogue; a gacha lists what it can give.</summary>
public class Item
{
    readonly string? imageUrl;

    public int Id { get; }
    public string? Name { get; }
    public int Type { get; }
    public string? ReportingName { get; }
    public string? DisplayName { get; }
    public string? DisplayDescription { get; }
    public bool IsGacha { get; }
    public List<GachaContent> Content { get; }
    public Dictionary<string, object?>? Properties { get; }
    public int Limit { get; }
    /// <summary>
    /// Can be changed after construction, unlike the other properties; a catalogue refresh builds
    /// new items, so a value set here is lost then.
    /// </summary>
    public bool IsUnique { get; set; }
    internal string? ImageUrl => imageUrl;

    public Item(int id, string? name, int type, string? imageUrl, string? reportingName, string? displayName, string? displayDescription,
        bool isGacha, List<VelkGachaContent>? content, Dictionary<string, object?>? properties, int limit, bool isUnique)
    {
        Id = id;
        Name = name;
        Type = type;
        this.imageUrl = imageUrl;
        ReportingName = reportingName;
        DisplayName = displayName;
        DisplayDescription = displayDescription;
        IsGacha = isGacha;
        Content = new List<GachaContent>();
        // Content is filled whenever the record has some, whatever isGacha says, and is empty
        // rather than null otherwise.
        if (content != null) foreach (var c in content) Content.Add(new GachaContent(c));
        Properties = properties;
        Limit = limit;
        IsUnique = isUnique;
    }

    /// <summary>
    /// Copies field by field; initialValue, allowDuplicates, shouldReroll and duplicateReward stay
    /// behind in the record.
    /// </summary>
    public Item(VelkItemData r)
        : this(r.id, r.name, r.type, r.imageUrl, r.reportingName, r.displayName, r.displayDescription, r.isGacha, r.content, r.properties, r.limit, r.isUnique) { }

    public bool HasImage() => CatalogueImage.HasImage(imageUrl);

    public string? GetImagePath() => CatalogueImage.GetImagePath(imageUrl, Id, "item");
}
