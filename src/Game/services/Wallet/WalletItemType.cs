/*
 * Sorts item changes by kind; WalletQueue.ToJson sends the member's name, not its number.
 */
namespace Flume.Game.Services;

public enum WalletItemType { Consumable, Booster, Permanent }
