/*
 * Tells which balance a queued change concerns; WalletQueue.ToJson writes the member's name, so
 * renaming one changes the JSON.
 */
namespace Flume.Game.Services;

public enum WalletCurrency { Gold, Diamond }
