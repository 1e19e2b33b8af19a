namespace Flume.Game.Services;

public readonly record struct WalletItemChange(string identifier, int amount, int delta, WalletItemType type);
