namespace Flume.Server.Protocol;

/// <summary>One of the previous day's best three in a league.</summary>
public sealed class TopPlayerData
{
    public int league { get; set; }
    public string name { get; set; } = "";
    public int rank { get; set; }
    public int playerLevel { get; set; }
}
