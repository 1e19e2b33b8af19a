/*
 * One price of a bundle: an amount in one currency, fixed at construction.
 */
namespace Flume.Game.PublisherSdk;

public class BundlePrice(int currencyId, int value)
{
    public int CurrencyId { get; } = currencyId;
    public int Value { get; } = value;
}
