namespace Flume.Game.Daily;

using Flume.Game.Core;

/// <summary>Asks for an opponent whose score lies between <see cref="Score"/> and <see cref="MaxScore"/>.</summary>
[Serializable]
public class DailyChallengeMatchmakingRequest : BaseRequest
{
    public float Score;
    public float MaxScore;
    public string League = "";
    public string DayIdentifier = "";
    public string GameVersion = "";
}
