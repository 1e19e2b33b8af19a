/*
 * Holds one daily-challenge reward row of the raw sheet, whose text columns may be null.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawDailyChallengeRewardData
{
    public string? league;
    public int minimumRank;
    public int maximumRank;
    public int diamondAmount;
    public int goldAmount;
    public int xpAmount;
    public string? maleRewards;
    public string? femaleRewards;
}
