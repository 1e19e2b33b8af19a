using System.Text.Json;

namespace Flume.Game.Services;

/// <summary>The changes of one wallet reason waiting to be sent; the location is the one of the first change.</summary>
public sealed class WalletQueue
{
    public readonly string reason;
    public readonly string location;
    public readonly List<WalletCurrencyChange> currencies = new();
    public readonly List<WalletItemChange> items = new();

    public WalletQueue(string reason, string location)
    {
        this.reason = reason;
        this.location = location;
    }

    /// <summary>The wallet event's body as the publisher's SDK takes it.</summary>
    public string ToJson() => JsonSerializer.Serialize(new
    {
        reason,
        location,
        currencies = currencies.ConvertAll(c => new { currency = c.currency.ToString(), amount = c.amount, delta = c.delta }),
        items = items.ConvertAll(i => new { identifier = i.identifier, amount = i.amount, delta = i.delta, type = i.type.ToString() }),
    });
}
