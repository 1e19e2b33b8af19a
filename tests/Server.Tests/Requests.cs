namespace Flume.Server.Tests;

/// <summary>Request bodies with the game's keys, casing and order.</summary>
public static class Requests
{
    /// <summary>A ghost text as the game writes one: {"Data":[bytes]}.</summary>
    public static string Ghost(params byte[] bytes) => "{\"Data\":[" + string.Join(",", bytes) + "]}";

    public static object Submit(string user, string day, float score, string league = "Bronze", string? ghost = null, int level = 7) => new Dictionary<string, object>
    {
        ["LoginToken"] = "",
        ["GuestUserId"] = user,
        ["LeaderboardIdentifier"] = "DailyChallenge_" + league,
        ["Score"] = score,
        ["FinishTime"] = -1f,
        ["CharacterId"] = "CH_Diver_Skin01",
        ["RideId"] = "RI_Tube_Skin02",
        ["PlayerLevel"] = level,
        ["JSONGhostData"] = ghost ?? Ghost(1, 2, 3),
        ["statBalance"] = 2,
        ["statBoost"] = 3,
        ["statSpecial"] = 0,
        ["statAcceleration"] = 4,
        ["statSpeed"] = 5,
        ["statStrength"] = 0,
        ["DayIdentifier"] = day,
        ["GameVersion"] = "1.0.0",
    };

    public static object List(string user, string day, string league = "Bronze", int start = 0, int end = 50, bool includeSelf = true) => new Dictionary<string, object>
    {
        ["LoginToken"] = "",
        ["guestUserId"] = user,
        ["leaderboardIdentifier"] = "DailyChallenge_" + league,
        ["startRange"] = start,
        ["endRange"] = end,
        ["includeSelf"] = includeSelf,
        ["DayIdentifier"] = day,
        ["GameVersion"] = "1.0.0",
    };

    public static object Match(string day, float score, float maxScore, string league = "Bronze") => new Dictionary<string, object>
    {
        ["LoginToken"] = "",
        ["Score"] = score,
        ["MaxScore"] = maxScore,
        ["League"] = league,
        ["DayIdentifier"] = day,
        ["GameVersion"] = "1.0.0",
    };

    public static object Ghost(string user, string day, string league = "Bronze") => new Dictionary<string, object>
    {
        ["LoginToken"] = "",
        ["UserId"] = user,
        ["League"] = league,
        ["DayIdentifier"] = day,
    };

    public static object LastRank(string user, string day, string league = "Bronze") => new Dictionary<string, object>
    {
        ["LoginToken"] = "",
        ["GuestUserId"] = user,
        ["LeaderboardIdentifier"] = "DailyChallenge_" + league,
        ["DayIdentifier"] = day,
    };
}
