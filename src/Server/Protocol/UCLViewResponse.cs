namespace Flume.Server.Protocol;

/// <summary>One shared level as lists show it; the time stamp is in seconds since 1970-01-01 UTC.</summary>
public sealed class UCLViewResponse
{
    public string UclId { get; set; } = "";
    public string CreatorId { get; set; } = "";
    public int RatingScore { get; set; }
    public long TimeStampUTC { get; set; }
    public string AppVersion { get; set; } = "";
}
