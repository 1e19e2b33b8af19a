/*
 * One row of the sheet's SpecialOfferItems array, holding an amount and its cost.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawDataSpecialOfferRow
{
    public string? type;
    public int amount;
    public int tier1;
    public string? costType;
    public int costAmount;
}
