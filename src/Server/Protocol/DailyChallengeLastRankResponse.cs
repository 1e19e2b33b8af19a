namespace Flume.Server.Protocol;

/// <summary>The previous-day placings not handed out before.</summary>
public sealed class DailyChallengeLastRankResponse
{
    public List<DailyChallengeLastRankData> lastRankDataList { get; set; } = [];
}
