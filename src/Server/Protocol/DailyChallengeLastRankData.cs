namespace Flume.Server.Protocol;

/// <summary>A previous-day placing: the league and the rank (1 is first).</summary>
public sealed class DailyChallengeLastRankData
{
    public int league { get; set; }
    public int rank { get; set; }
}
