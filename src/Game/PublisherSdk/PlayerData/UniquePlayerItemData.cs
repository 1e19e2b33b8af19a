/*
 * Holds a unique item as plain public fields, filled from a catalogue Item, from a catalogue
 * record or by Clone. The two catalogue constructors leave uniqueId null and amount and delta at 0
 * until the caller sets them.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>A unique item of the inventory as the native SDK sends and takes it.</summary>
public class UniquePlayerItemData : VelkItemData
{
    public string? uniqueId;
    public int amount;
    public int delta;
    public string? status;
    public Dictionary<string, object?>? uniqueProperties = new();

    public UniquePlayerItemData() { }

    /// <summary>From the catalogue's item: its fields, copies of its gacha contents and the status "NONE".</summary>
    public UniquePlayerItemData(Item item)
    {
        id = item.Id; name = item.Name; type = item.Type; imageUrl = item.ImageUrl; displayName = item.DisplayName;
        displayDescription = item.DisplayDescription; isGacha = item.IsGacha;
        content = item.Content.ConvertAll(c => c.ToRecord());
        properties = item.Properties; limit = item.Limit; isUnique = item.IsUnique;
        status = "NONE";
        reportingName = "";
    }

    /// <summary>
    /// Takes over the content and properties references, so edits inside them show in both records;
    /// Clone makes separate collections. The source's reportingName is not carried over.
    /// </summary>
    public UniquePlayerItemData(VelkItemData i)
    {
        id = i.id; name = i.name; initialValue = i.initialValue; type = i.type; imageUrl = i.imageUrl; displayName = i.displayName;
        displayDescription = i.displayDescription; isGacha = i.isGacha; content = i.content; properties = i.properties;
        limit = i.limit; isUnique = i.isUnique;
        status = "NONE";
        reportingName = "";
    }

    /// <summary>
    /// Adding or removing entries in the clone leaves this record alone, and null collections stay
    /// null. Dictionary values are copied by reference, so a list nested inside properties is still
    /// shared.
    /// </summary>
    public UniquePlayerItemData Clone() => new()
    {
        id = id, name = name, initialValue = initialValue, type = type, reportingName = reportingName, imageUrl = imageUrl,
        displayName = displayName, displayDescription = displayDescription, isGacha = isGacha,
        content = content?.ConvertAll(c => c.Clone()),
        properties = properties == null ? null : new Dictionary<string, object?>(properties),
        limit = limit, isUnique = isUnique, uniqueId = uniqueId, amount = amount, delta = delta, status = status,
        uniqueProperties = uniqueProperties == null ? null : new Dictionary<string, object?>(uniqueProperties),
    };
}
