namespace Flume.Game.PublisherSdk;

/// <summary>The catalogue as the native SDK sends it.</summary>
public class VelkGameData
{
    public List<VelkCurrencyData>? currencies;
    public List<VelkItemData>? items;
    public List<VelkBundleData>? bundles;
    public List<VelkShopTabData>? shop;
}
