namespace Flume.Server.Protocol;

/// <summary>The server's clock, the previous day's best players and the current day's identifier.</summary>
public sealed class DailyChallengeInfoResponse
{
    public long CurrentDateTimeUTCNow { get; set; }
    public List<TopPlayerData> YesterdayTop3Players { get; set; } = [];
    public string DayIdentifier { get; set; } = "";
}
