/*
 * Adds the player's read-only amounts to a catalogue currency; FromRecord builds it from a parsed
 * wallet row.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>A currency with the player's balance.</summary>
public class PlayerCurrency(int id, string? name, int type, int currentBalance, int delta, string? imageURL, string? displayName,
    string? displayDescription, int limit, int overflow) : Currency(id, name, type, imageURL, displayName, displayDescription, limit)
{
    public int CurrentBalance { get; } = currentBalance;
    public int Delta { get; } = delta;
    public int Overflow { get; } = overflow;

    /// <summary>
    /// Arguments go by position and several neighbours are ints, so a changed order would compile
    /// and mix up values.
    /// </summary>
    public static PlayerCurrency FromRecord(PlayerCurrencyData c) =>
        new(c.id, c.name, c.type, c.currentBalance, c.delta, c.imageUrl, c.displayName, c.displayDescription, c.limit, c.overflow);
}
