namespace Flume.Game.Daily;

/// <summary>A league board from the requested range, and the player's own entry (null when the player has none).</summary>
[Serializable]
public class DailyChallengeScoreRanksResponse
{
    public List<DailyChallengeScoreRankResponse> scores = new();
    public DailyChallengeScoreRankResponse? ownScore;
}
