namespace Flume.Game.PublisherSdk;

/// <summary>The answer of "getWallet".</summary>
public class WalletData
{
    public List<PlayerCurrencyData>? currencies;
    public long offset;
    public string? logic;
}
