namespace Flume.Game.Data;

/// <summary>
/// The kinds of item a wallet event names, with the numbers the publisher's rows carry: characters, rides and ride
/// stat levels are permanent, power-ups consumable.
/// </summary>
public enum WalletItemType { Consumable = 1, Booster = 2, Permanent = 3 }
