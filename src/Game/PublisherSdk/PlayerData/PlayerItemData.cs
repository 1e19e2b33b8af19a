/*
 * Extends the catalogue record with the player's amounts; the constructor copies shallowly and
 * Clone goes deeper.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>An inventory row: a catalogue item with the player's amount.</summary>
public class PlayerItemData : VelkItemData
{
    public int amount;
    public int delta;
    public int value;
    public int overflow;

    public PlayerItemData() { }

    /// <summary>
    /// Content and properties are shared with i, and the player's amounts stay 0.
    /// </summary>
    public PlayerItemData(VelkItemData i)
    {
        id = i.id; name = i.name; initialValue = i.initialValue; type = i.type; imageUrl = i.imageUrl; displayName = i.displayName;
        displayDescription = i.displayDescription; isGacha = i.isGacha; content = i.content; properties = i.properties;
        limit = i.limit; isUnique = i.isUnique; reportingName = i.reportingName;
    }

    public PlayerItemData Clone()
    {
        var copy = new PlayerItemData(this) { amount = amount, delta = delta, value = value, overflow = overflow };
        // Replaces the two shared references so that the clone's list and dictionary can change
        // alone; the values inside properties are still the same objects.
        copy.content = content?.ConvertAll(c => c.Clone());
        copy.properties = properties == null ? null : new Dictionary<string, object?>(properties);
        return copy;
    }
}
