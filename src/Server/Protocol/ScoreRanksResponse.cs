namespace Flume.Server.Protocol;

/// <summary>A campaign level's board.</summary>
public sealed class ScoreRanksResponse
{
    public List<ScoreRankResponse> scores { get; set; } = [];
}
