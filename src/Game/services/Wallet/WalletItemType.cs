namespace Flume.Game;

public enum WalletItemType { Consumable, Booster, Permanent }
