namespace Flume.Game.Daily;

/// <summary>A previous-day placing: the league value and the rank (1 = first).</summary>
[Serializable]
public class DailyChallengeLastRankData
{
    public int league;
    public int rank;
}
