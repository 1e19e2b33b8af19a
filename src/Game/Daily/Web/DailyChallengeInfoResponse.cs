namespace Flume.Game.Daily;

/// <summary>The server's clock (ticks with kind bits), yesterday's winners and the day's identifier.</summary>
[Serializable]
public class DailyChallengeInfoResponse
{
    public long CurrentDateTimeUTCNow;
    public List<TopPlayerData> YesterdayTop3Players = new();
    public string DayIdentifier = "";
}
