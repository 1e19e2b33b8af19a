namespace Flume.Game.Daily;

using Flume.Game.Core;

/// <summary>A range of a campaign level's board.</summary>
[Serializable]
public class ScoresRequest : BaseRequest
{
    public string leaderboardIdentifier = "";
    public int startRange;
    public int endRange;
    public bool includeSelf;
}
