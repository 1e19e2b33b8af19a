/*
 * Read-only form of one gacha entry, converted from its record by the second constructor and back
 * by ToRecord.
 */
namespace Flume.Game.PublisherSdk;

public class GachaContent(int id, string? type, int amount, int weight, int position, string? imageUrl)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
    public int Weight { get; } = weight;
    public int Position { get; } = position;
    public string? ImageUrl { get; } = imageUrl;

    public GachaContent(VelkGachaContent r) : this(r.id, r.type, r.amount, r.weight, r.position, r.imageUrl) { }

    /// <summary>
    /// Builds a new record on each call, so changing the result leaves this object as it was.
    /// </summary>
    public VelkGachaContent ToRecord() => new() { id = Id, type = Type, amount = Amount, weight = Weight, position = Position, imageUrl = ImageUrl };
}
