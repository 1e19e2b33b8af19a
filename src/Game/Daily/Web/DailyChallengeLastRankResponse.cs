namespace Flume.Game.Daily;

/// <summary>One entry per league in which the player placed on the previous day.</summary>
[Serializable]
public class DailyChallengeLastRankResponse
{
    public List<DailyChallengeLastRankData> lastRankDataList = new();
}
