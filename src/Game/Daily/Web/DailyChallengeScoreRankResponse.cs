/*
 * Carries one board row as plain serializable fields. Rank counts from 1 here, while the
 * campaign's ScoreRankResponse counts from 0, so rank arithmetic cannot be shared.
 */
namespace Flume.Game.Daily;

/// <summary>One league board entry (Rank 1 = first; PlayerLevel 0 shows none).</summary>
[Serializable]
public class DailyChallengeScoreRankResponse
{
    public string UserId = "";
    public int Rank;
    public int PreviousRank;
    public string Name = "";
    public float Score;
    public float FinishTime;
    public bool IsUser;
    public string CharacterId = "";
    public string RideId = "";
    public int PlayerLevel;
    public bool HasGhostData;
    public int StatBalance;
    public int StatBoost;
    public int StatAcceleration;
    public int StatSpeed;
}
