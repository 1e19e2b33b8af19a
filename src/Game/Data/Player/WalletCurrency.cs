namespace Flume.Game.Data;

/// <summary>The currencies a wallet event names; the numbers are the ones the publisher's rows carry.</summary>
public enum WalletCurrency { Gold = 0, Diamond = 1, Ticket = 2 }
