namespace Flume.Server.Protocol;

/// <summary>One row of a campaign level's board; rank 0 is first.</summary>
public sealed class ScoreRankResponse
{
    public string UserId { get; set; } = "";
    public int Rank { get; set; }
    public string Name { get; set; } = "";
    public float Score { get; set; }
    public bool IsUser { get; set; }
}
