namespace Flume.Game.Services;

using Flume.Game.PublisherSdk;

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

    public string Location => location;

    /// <summary>The currency rows as the publisher's event takes them, in the order of the changes.</summary>
    public List<TrackingCurrency> TrackingCurrencies => currencies.ConvertAll(c => new TrackingCurrency
    {
        name = VelkWalletUtil.CurrencyTypeToString(c.currency),
        currentBalance = c.amount,
        delta = c.delta,
        type = (int)c.currency,
    });

    /// <summary>The item rows as the publisher's event takes them, in the order of the changes.</summary>
    public List<TrackingItem> TrackingItems => items.ConvertAll(i => new TrackingItem
    {
        name = i.identifier,
        amount = i.amount,
        delta = i.delta,
        type = (int)i.type,
    });
}
