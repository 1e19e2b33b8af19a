namespace Flume.Game.Data;

using Flume.Game.Core;

[Serializable]
public class DataDailyChallengeRewardModel
{
    public List<DataDailyChallengeReward> dailyChallengeRewards = new();

    public DataDailyChallengeRewardModel() { }

    public DataDailyChallengeRewardModel(IEnumerable<RawDailyChallengeRewardData> rows)
    {
        foreach (var row in rows) dailyChallengeRewards.Add(new DataDailyChallengeReward(row));
    }

    /// <summary>
    /// The prize of a placing. Placings come from the server, so one the sheet doesn't cover is logged and answered
    /// with null instead of stopping the results flow.
    /// </summary>
    public DataReward? GetRewardByRankAndLeague(int placing, DailyChallengeLeague league)
    {
        foreach (var row in dailyChallengeRewards)
            if (row.Covers(league, placing)) return GetRewardObjectBasedOnSex(row);
        Debug.LogError($"No matching record for GetRewardByRankAndLeague with rank {placing} in league {league}");
        return null;
    }

    /// <summary>The row's reward with the other prizes of the player's sex; the same object on every call.</summary>
    public DataReward GetRewardObjectBasedOnSex(DataDailyChallengeReward row)
    {
        row.RewardObject.otherPrizes = GameController.PlayerData.CharacterSkinSelections.GetSelectedSex() == Sex.Female ? row.femaleRewards : row.maleRewards;
        return row.RewardObject;
    }
}
