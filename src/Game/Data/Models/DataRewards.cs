namespace Flume.Game.Data;

/// <summary>One row of the sheet's rewards: a key and what it grants.</summary>
[Serializable]
public class DataRewards
{
    public string identifier = "";
    public DataReward rewardData = new();

    public DataRewards() { }

    public DataRewards(RawRewardData row)
    {
        identifier = row.identifier ?? "";
        rewardData = new DataReward(row.diamondAmount, row.goldAmount, row.xpAmount, row.scoreAmount,
            row.coinDoublerAmount, row.shieldAmount, row.superHeroAmount, row.otherPrizes ?? "");
    }

    public bool ContainsContent(string? identifier) => rewardData.ContainsContentIdentifier(identifier);
}
