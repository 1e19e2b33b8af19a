namespace Flume.Server.Protocol;

/// <summary>A shared level's track text and its list entry.</summary>
public sealed class UCLDownloadResponse
{
    public string data { get; set; } = "";
    public UCLViewResponse? uclViewData { get; set; }
}
