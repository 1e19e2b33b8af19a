namespace Flume.Game.Data;

/// <summary>A gift made for the post-results offer: what the player gets and what it costs without watching an ad.</summary>
public class DataSpecialOffer
{
    public DataReward RewardData;
    public ZBCurrency NoAdsCost;

    public DataSpecialOffer(DataReward rewardData, ZBCurrency noAdsCost)
    {
        RewardData = rewardData;
        NoAdsCost = noAdsCost;
    }

    public DataSpecialOffer(DataSpecialOfferRow row) : this(new DataReward(row), row.noAdsCost) { }
}
