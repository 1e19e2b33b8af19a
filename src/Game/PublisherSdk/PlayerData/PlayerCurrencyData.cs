/*
 * Extends the catalogue record with the player's amounts and can be copied by constructor or
 * Clone.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>A wallet row: a catalogue currency with the player's balance.</summary>
public class PlayerCurrencyData : VelkCurrencyData
{
    public int currentBalance;
    public int delta;
    public int overflow;

    public PlayerCurrencyData() { }

    /// <summary>
    /// Copies catalogue fields only: balance, delta and overflow stay 0 even if c is a wallet row,
    /// so Clone sets them itself.
    /// </summary>
    public PlayerCurrencyData(VelkCurrencyData c)
    {
        id = c.id; name = c.name; initialValue = c.initialValue; type = c.type; imageUrl = c.imageUrl;
        displayName = c.displayName; displayDescription = c.displayDescription; limit = c.limit;
    }

    public PlayerCurrencyData Clone() => new(this) { currentBalance = currentBalance, delta = delta, overflow = overflow };
}
