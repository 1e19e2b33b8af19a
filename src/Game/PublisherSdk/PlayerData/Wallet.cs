/*
 * Keeps the player's currencies as a list built from records, and forwards balance changes to
 * Velk. Add and Subtract don't touch Currencies, so a balance read right after a call may still be
 * the old one.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The SDK-kept wallet; changes go to the native SDK and come back as a later update.</summary>
public class Wallet
{
    public List<PlayerCurrency> Currencies { get; } = new();

    public Wallet(List<PlayerCurrencyData>? currencies)
    {
        // A null list gives an empty wallet.
        if (currencies != null) foreach (var c in currencies) Currencies.Add(PlayerCurrency.FromRecord(c));
    }

    public void Add(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Velk.Instance.AddCurrencyToWallet(currencyId, amount, reason, location, reasonDetails, transactionId);

    public void Subtract(int currencyId, int amount, string? reason, string? location, string? reasonDetails, string? transactionId) =>
        Velk.Instance.SubtractCurrencyFromWallet(currencyId, amount, reason, location, reasonDetails, transactionId);
}
