namespace Flume.Game.Daily;

/// <summary>One row of the prizes table: a rank range (maximum -1 = open-ended) and its prizes (-1 = none).</summary>
public class DailyChallengeRewardCellData
{
    public int MinimumRank = -1, MaximumRank = -1;
    public int DiamondAmount = -1, GoldAmount = -1, XPAmount = -1;
    public string Other = "";
}
