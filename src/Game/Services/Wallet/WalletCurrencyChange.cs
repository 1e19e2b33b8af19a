namespace Flume.Game.Services;

using Flume.Game.Data;

/// <summary>A currency change: the new balance and the difference.</summary>
public readonly record struct WalletCurrencyChange(WalletCurrency currency, int amount, int delta);
