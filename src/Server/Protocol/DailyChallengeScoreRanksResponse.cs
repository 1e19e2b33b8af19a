namespace Flume.Server.Protocol;

/// <summary>A league's board for the day and the requesting player's own row.</summary>
public sealed class DailyChallengeScoreRanksResponse
{
    public List<DailyChallengeScoreRankResponse> scores { get; set; } = [];
    public DailyChallengeScoreRankResponse? ownScore { get; set; }
}
