namespace Flume.Game.Track;

/// <summary>A pool of built-in track names the daily race's fallback list draws from.</summary>
[Serializable]
public class EndlessLevelTrackPool
{
    public string visualName = "Pool1";
    public string[] tracks = Array.Empty<string>();
}
