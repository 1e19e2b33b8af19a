namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>One gift of the special-offer pool: what it gives, its tier-1 draw weight and its price without ads.</summary>
[Serializable]
public partial class DataSpecialOfferRow
{
    public string type = "";
    public int amount;
    public int chanceTier1;
    public ZBCurrency noAdsCost = new();

    public DataSpecialOfferRow() { }

    public DataSpecialOfferRow(RawDataSpecialOfferRow row)
    {
        type = row.type ?? "";
        amount = row.amount;
        chanceTier1 = row.tier1;
        noAdsCost = new ZBCurrency(EnumExtensions.ParseIdentifierEnum<CurrencyType>(row.costType ?? ""), row.costAmount);
    }
}
