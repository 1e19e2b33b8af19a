namespace Flume.Game.Editor;

/// <summary>One downloaded shared level: its track text and, when the service sends it, its listing.</summary>
[Serializable]
public class UCLDownloadResponse
{
    public string data = "";
    public UCLViewResponse? uclViewData;
}
