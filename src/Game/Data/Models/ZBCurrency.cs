/*
 * Pairs a currency type with a whole amount, so a price such as a special offer's travels as one
 * value.
 */
namespace Flume.Game.Data;

/// <summary>An amount of one currency.</summary>
[Serializable]
public class ZBCurrency
{
    public CurrencyType currencyType;
    public int amount;

    public ZBCurrency() { }

    public ZBCurrency(CurrencyType currencyType, int amount)
    {
        this.currencyType = currencyType;
        this.amount = amount;
    }
}
