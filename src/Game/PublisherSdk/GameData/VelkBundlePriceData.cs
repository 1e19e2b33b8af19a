/*
 * One price line of a bundle record, copied into a BundlePrice.
 */
namespace Flume.Game.PublisherSdk;

public class VelkBundlePriceData
{
    public int currencyId;
    public int value;
}
