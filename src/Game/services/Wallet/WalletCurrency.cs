namespace Flume.Game;

public enum WalletCurrency { Gold, Diamond }
