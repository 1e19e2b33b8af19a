/*
 * One queued item change, immutable once made; WalletQueue.ToJson copies its four values into the
 * event's items.
 */
namespace Flume.Game;

public readonly record struct WalletItemChange(string identifier, int amount, int delta, WalletItemType type);
