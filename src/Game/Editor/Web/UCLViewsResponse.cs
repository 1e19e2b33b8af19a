namespace Flume.Game.Editor;

/// <summary>A list of shared levels.</summary>
[Serializable]
public class UCLViewsResponse
{
    public List<UCLViewResponse>? views;
}
