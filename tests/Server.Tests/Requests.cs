/*
 * Builds the request bodies that the tests post, so that each key is spelled in one place. Callers
 * pass only what their test varies and get defaults for the rest. The larger bodies are
 * dictionaries, whose keys are serialized as written here, so the mixed casing is part of the
 * format and must not be tidied. A body left with OwnToken has to go through
 * TestService.PostAsync; callers that post by other means must pass a real token.
 */
namespace Flume.Server.Tests;

/// <summary>Request bodies with the game's keys, casing and order.</summary>
public static class Requests
{
    /// <summary>Stands for the token of the body's own player; <see cref="TestService.PostAsync"/> fills it in.</summary>
    public const string OwnToken = "<own token>";

    /// <summary>A ghost text as the game writes one: {"Data":[bytes]}.</summary>
    public static string Ghost(params byte[] bytes) => "{\"Data\":[" + string.Join(",", bytes) + "]}";

    /// <summary>A version-1 track of the given pieces in a row, as the level editor saves one.</summary>
    public static string Track(int pieces, string source = "Straight") =>
        "{\"trackVersion\":1,\"World\":1,\"Offset\":{\"x\":0,\"y\":0,\"z\":0},\"Orientation\":{\"x\":0,\"y\":0,\"z\":0},\"Blocks\":["
        + string.Join(",", Enumerable.Range(0, pieces).Select(i =>
            $"{{\"ID\":{i},\"N\":[{i - 1},{(i + 1 < pieces ? i + 1 : -1)}],\"Source\":\"{(i == 0 ? "Start" : source)}\",\"P\":{{\"x\":{i * 10},\"y\":0}},\"R\":0,\"C\":-1}}"))
        + "]}";

    /// <summary>
    /// The property names of the anonymous object become the JSON keys, so renaming one changes the
    /// request.
    /// </summary>
    public static object Upload(string token, string level, string creator = "creator01", string version = "1.0.0") =>
        new { LoginToken = token, LevelData = level, CreatorId = creator, AppVersion = version };

    public static object Rate(string id, bool up, string token) => new { LoginToken = token, UCLKey = id, IsRatedUp = up };

    /// <summary>
    /// The league is appended to a prefix, so "Bronze" is sent as "DailyChallenge_Bronze". Without
    /// a ghost the body carries {"Data":[1,2,3]}, itself a string inside the JSON.
    /// </summary>
    public static object Submit(string user, string day, float score, string league = "Bronze", string? ghost = null, int level = 7, string token = OwnToken) => new Dictionary<string, object>
    {
        ["LoginToken"] = token,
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

    /// <summary>
    /// Sends an empty token, so the player is named by guestUserId alone. That key and
    /// leaderboardIdentifier start in lower case here, unlike in Submit.
    /// </summary>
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

    /// <summary>
    /// League is sent bare, as "Bronze", without the prefix that Submit and List put before it.
    /// </summary>
    public static object Match(string day, float score, float maxScore, string league = "Bronze", string token = "") => new Dictionary<string, object>
    {
        ["LoginToken"] = token,
        ["Score"] = score,
        ["MaxScore"] = maxScore,
        ["League"] = league,
        ["DayIdentifier"] = day,
        ["GameVersion"] = "1.0.0",
    };

    /// <summary>
    /// The argument types pick the overload: strings build this download request, bytes build the
    /// ghost text above.
    /// </summary>
    public static object Ghost(string user, string day, string league = "Bronze") => new Dictionary<string, object>
    {
        ["LoginToken"] = "",
        ["UserId"] = user,
        ["League"] = league,
        ["DayIdentifier"] = day,
    };

    /// <summary>
    /// Like Submit, defaults to OwnToken and so needs a real token when not sent through
    /// TestService.PostAsync.
    /// </summary>
    public static object LastRank(string user, string day, string league = "Bronze", string token = OwnToken) => new Dictionary<string, object>
    {
        ["LoginToken"] = token,
        ["GuestUserId"] = user,
        ["LeaderboardIdentifier"] = "DailyChallenge_" + league,
        ["DayIdentifier"] = day,
    };
}
