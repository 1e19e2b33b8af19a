/*
 * Copies one raw prize row and tells through Covers whether it applies to a league and placing.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>The prizes of a range of placings in one league (maximumRank -1 = no upper bound).</summary>
[Serializable]
public class DataDailyChallengeReward
{
    public DailyChallengeLeague league;
    public int minimumRank;
    public int maximumRank;
    public int diamondAmount;
    public int goldAmount;
    public int xpAmount;
    public string maleRewards = "";
    public string femaleRewards = "";
    public DataReward RewardObject = new();

    public DataDailyChallengeReward() { }

    public DataDailyChallengeReward(RawDailyChallengeRewardData row)
    {
        league = EnumExtensions.ParseIdentifierEnum<DailyChallengeLeague>(row.league ?? "");
        minimumRank = row.minimumRank;
        maximumRank = row.maximumRank;
        diamondAmount = row.diamondAmount;
        goldAmount = row.goldAmount;
        xpAmount = row.xpAmount;
        maleRewards = row.maleRewards ?? "";
        femaleRewards = row.femaleRewards ?? "";
        // Built without other prizes: GetRewardObjectBasedOnSex writes the male or female text
        // into this same object when the row's reward is asked for.
        RewardObject = new DataReward(diamondAmount, goldAmount, xpAmount, 0, "");
    }

    /// <summary>
    /// Both ends are inclusive: minimum 2 and maximum 5 cover placings 2 to 5, while minimum 11 and
    /// maximum -1 cover 11 and beyond.
    /// </summary>
    public bool Covers(DailyChallengeLeague inLeague, int placing) =>
        league == inLeague && minimumRank <= placing && (maximumRank == -1 || maximumRank >= placing);
}
