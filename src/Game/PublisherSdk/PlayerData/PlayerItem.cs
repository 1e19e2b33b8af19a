/*
 * Adds the player's read-only amounts to a catalogue item; FromRecord builds it from an inventory
 * row for Inventory and player-data updates.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>An item with the player's amount.</summary>
public class PlayerItem(int id, string? name, int type, int amount, int delta, int value, string? imageURL, string? reportingName,
    string? displayName, string? displayDescription, bool isGacha, List<VelkGachaContent>? content, Dictionary<string, object?>? properties,
    int limit, bool isUnique, int overflow)
    : Item(id, name, type, imageURL, reportingName, displayName, displayDescription, isGacha, content, properties, limit, isUnique)
{
    public int Amount { get; } = amount;
    public int Delta { get; } = delta;
    public int Value { get; } = value;
    public int Overflow { get; } = overflow;

    /// <summary>
    /// Arguments go by position, with id, type, amount, delta and value all ints, so keep the order
    /// in step with the constructor. The record's content and properties are handed over uncopied.
    /// </summary>
    public static PlayerItem FromRecord(PlayerItemData i) =>
        new(i.id, i.name, i.type, i.amount, i.delta, i.value, i.imageUrl, i.reportingName, i.displayName, i.displayDescription,
            i.isGacha, i.content, i.properties, i.limit, i.isUnique, i.overflow);
}
