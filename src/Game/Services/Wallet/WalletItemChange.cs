/*
 * Holds one item change: the count after it and the difference.
 */
namespace Flume.Game.Services;

using Flume.Game.Data;

public readonly record struct WalletItemChange(string identifier, int amount, int delta, WalletItemType type);
