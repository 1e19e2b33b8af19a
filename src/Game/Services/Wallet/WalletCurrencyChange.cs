namespace Flume.Game.Services;

/// <summary>A currency change: the new balance and the difference.</summary>
public readonly record struct WalletCurrencyChange(WalletCurrency currency, int amount, int delta);
