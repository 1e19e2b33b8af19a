/*
 * Read-only price change of a promotion, converted from its record by Promotion.
 */
namespace Flume.Game.PublisherSdk;

public class PriceOverride(int id, string? type, int amount)
{
    public int Id { get; } = id;
    public string? Type { get; } = type;
    public int Amount { get; } = amount;
}
