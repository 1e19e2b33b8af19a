namespace Flume.Game.Editor;

using Flume.Game.Core;

/// <summary>A rating of a shared level: its code and whether it was rated up.</summary>
[Serializable]
public class RateLevelRequest : BaseRequest
{
    public string UCLKey = "";
    public bool IsRatedUp;
}
