/*
 * Holds a board row's values and cleans them on the way in: From turns null texts into empty ones
 * and non-finite numbers into fixed values, so the board cell and the replay popup need no such
 * checks.
 */
namespace Flume.Game.Daily;

/// <summary>One league board row, copied field by field from the server's entry.</summary>
public class DailyChallengeCellData
{
    public string UserId = "";
    public int Rank;
    /// <summary>
    /// Compared with Rank by the cell to show how far the row rose or fell.
    /// </summary>
    public int PreviousRank;
    public string Name = "";
    public float Score;
    /// <summary>
    /// From stores -1 when the entry's time is NaN or infinite.
    /// </summary>
    public float FinishTime;
    public bool IsUser;
    public string characterIdentifier = "";
    public string RideIdentifier = "";
    public int PlayerLevel;
    public bool HasGhostData;
    public int StatBalance, StatBoost, StatAcceleration, StatSpeed;

    public static DailyChallengeCellData From(DailyChallengeScoreRankResponse entry) => new()
    {
        UserId = entry.UserId ?? "",
        Rank = entry.Rank,
        PreviousRank = entry.PreviousRank,
        Name = entry.Name ?? "",
        Score = float.IsFinite(entry.Score) ? entry.Score : 0f,
        FinishTime = float.IsFinite(entry.FinishTime) ? entry.FinishTime : -1f,
        IsUser = entry.IsUser,
        characterIdentifier = entry.CharacterId ?? "",
        RideIdentifier = entry.RideId ?? "",
        PlayerLevel = entry.PlayerLevel,
        HasGhostData = entry.HasGhostData,
        StatBalance = entry.StatBalance,
        StatBoost = entry.StatBoost,
        StatAcceleration = entry.StatAcceleration,
        StatSpeed = entry.StatSpeed,
    };
}
