namespace Flume.Game.Daily;

/// <summary>The last downloaded ghost and whose it is; an empty id makes the next request download again.</summary>
public class DownloadedGhostData
{
    public string UserId = "";
    public byte[]? ByteCode;
}
