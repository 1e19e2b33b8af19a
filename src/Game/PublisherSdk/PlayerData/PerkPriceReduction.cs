/*
 * Holds one price reduction of a perk; PerkItem.Clone copies each through Clone, so the copies can
 * be changed apart.
 */
namespace Flume.Game.PublisherSdk;

public class PerkPriceReduction
{
    public int currencyId;
    public int discountValue;

    public PerkPriceReduction() { }

    public PerkPriceReduction(int currencyId, int discountValue)
    {
        this.currencyId = currencyId;
        this.discountValue = discountValue;
    }

    public PerkPriceReduction Clone() => new(currencyId, discountValue);
}
