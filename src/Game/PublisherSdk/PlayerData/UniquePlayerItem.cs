/*
 * Runtime view of one owned unique item, which FromRecord builds from the SDK's plain record,
 * adding amount, delta, status and the item's own properties to the catalogue fields of Item.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>An item with an identity of its own and free properties.</summary>
public class UniquePlayerItem(int id, string? name, int type, int amount, int delta, string? imageUrl, string? reportingName,
    string? displayName, string? displayDescription, bool isGacha, List<VelkGachaContent>? content, Dictionary<string, object?>? properties,
    int limit, bool isUnique, string? uniqueId, string? status, Dictionary<string, object?>? uniqueProperties)
    : Item(id, name, type, imageUrl, reportingName, displayName, displayDescription, isGacha, content, properties, limit, isUnique)
{
    public string? UniqueId { get; set; } = uniqueId;
    public int Amount { get; set; } = amount;
    public int Delta { get; set; } = delta;
    public string? Status { get; set; } = status;
    public Dictionary<string, object?>? UniqueProperties { get; } = uniqueProperties;

    /// <summary>
    /// Hands over the record's uniqueProperties dictionary itself, so an entry changed through the
    /// item also changes in the record. The record's initialValue is not carried over.
    /// </summary>
    public static UniquePlayerItem FromRecord(UniquePlayerItemData u) =>
        new(u.id, u.name, u.type, u.amount, u.delta, u.imageUrl, u.reportingName, u.displayName, u.displayDescription, u.isGacha,
            u.content, u.properties, u.limit, u.isUnique, u.uniqueId, u.status, u.uniqueProperties);
}
