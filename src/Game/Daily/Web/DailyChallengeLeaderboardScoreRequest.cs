namespace Flume.Game.Daily;

using Flume.Game.Core;

/// <summary>A finished run: its score (metres in the distance race), time, skins, stats, ghost and the day it started.</summary>
[Serializable]
public class DailyChallengeLeaderboardScoreRequest : BaseRequest
{
    public string GuestUserId = "";
    public string LeaderboardIdentifier = "";
    public float Score;
    public float FinishTime = -1f;
    public string CharacterId = "";
    public string RideId = "";
    public int PlayerLevel;
    public string JSONGhostData = "";
    public int statBalance;
    public int statBoost;
    public int statSpecial;
    public int statAcceleration;
    public int statSpeed;
    public int statStrength;
    public string DayIdentifier = "";
    public string GameVersion = "";
}
