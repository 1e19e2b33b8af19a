/*
 * Answers the daily challenge requests from memory, so that a test can play a whole day without a
 * real service. The constructor binds each path to a handler; tests fill the boards and placings
 * directly, and the client's submissions go into the same score table. The POST handlers first
 * compare the day in the request with Day and answer "invalid_day" on a mismatch. Day is derived
 * from Now, so moving the clock changes which requests are accepted and which scores are seen.
 */
namespace Flume.Game.Tests.Daily;

using System.Collections.Concurrent;
using System.Text.Json;
using WebServiceStandIn;
using Flume.Game.Daily;

/// <summary>
/// The daily paths on the stand-in server, with the rules the client leaves to the service: a day that rolls on a
/// clock the test sets, the best score per user and league, matchmaking by score window, ghosts passed through, and
/// each previous-day placing handed out once. Faults are injected by replacing a path's handler on the server.
/// </summary>
sealed class DailyService
{
    readonly StandInServer server;
    /// <summary>
    /// The day is part of the key, so a new day starts with empty boards while the earlier scores
    /// stay in the table, out of sight. Both tables are concurrent collections, as requests and the
    /// test may reach them from different threads.
    /// </summary>
    readonly ConcurrentDictionary<(string day, string board, string user), Entry> scores = new();
    readonly ConcurrentDictionary<string, List<DailyChallengeLastRankData>> unpaidPlacings = new();

    /// <summary>
    /// As a record it compares by value, so a test can check that a stored run was left untouched.
    /// </summary>
    public sealed record Entry(string UserId, string Name, float Score, string Ghost, string CharacterId, string RideId, int Level);

    public DailyService(StandInServer server)
    {
        this.server = server;
        // The lambda reads Races when a request arrives, so a test may replace the races after
        // construction.
        server.Handle("GET", "dailychallenge/download", _ => StandInReply.Success(Races));
        // The clock, day and top players are also read for each request. The time goes out as
        // ticks with bit 62 set, the form DateTime.ToBinary gives to a UTC time.
        server.Handle("GET", "dailychallenge/getinformation", _ => StandInReply.Success(new DailyChallengeInfoResponse
        {
            CurrentDateTimeUTCNow = Now.Ticks | (1L << 62),
            DayIdentifier = Day,
            YesterdayTop3Players = [.. TopPlayers],
        }));
        server.Handle("POST", "dailychallenge/getlastrank", GetLastRank);
        server.Handle("POST", "dailychallenge/matchmaking", Matchmaking);
        server.Handle("POST", "dailychallenge/downloadghostdata", Ghost);
        server.Handle("POST", "dailychallenge/submitscore", Submit);
        server.Handle("POST", "dailychallenge/list", List);
        server.Handle("GET", "settings/trackpiecesgameversion", _ => StandInReply.Success(new { data = true }));
    }

    /// <summary>
    /// Starts at noon, well away from either midnight. Setting it to another date rolls the day.
    /// </summary>
    public DateTime Now { get; set; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public string Day => "day-" + Now.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture);

    public List<TopPlayerData> TopPlayers { get; } = new();

    /// <summary>
    /// Each index list stays within the bounds of its own track list: Bronze goes through its three
    /// tracks twice with 0 to 2, and Gold takes its five in reverse, from 4 to 0. A replacement
    /// should keep to those bounds.
    /// </summary>
    public DailyChallengeDownloadRaceResponse Races { get; set; } = new()
    {
        RaceData =
        [
            new() { League = "dailychallenge_league_bronze", WorldNumber = 1, RandomizedEndlesTrack = ["Level_1_1", "Level_1_2", "Level_1_3"], RandomizedIndexOrder = [0, 1, 2, 0, 1, 2] },
            new() { League = "dailychallenge_league_silver", WorldNumber = 2, RandomizedEndlesTrack = ["Level_2_21", "Level_2_22", "Level_2_23", "Level_2_24"], RandomizedIndexOrder = [0, 1, 2, 3] },
            new() { League = "dailychallenge_league_gold", WorldNumber = 3, RandomizedEndlesTrack = ["Level_3_41", "Level_3_42", "Level_3_43", "Level_3_44", "Level_3_45"], RandomizedIndexOrder = [4, 3, 2, 1, 0] },
        ],
    };

    /// <summary>A placing the next getlastrank of that user hands out, once.</summary>
    public void AddPlacing(string userId, int league, int rank) =>
        unpaidPlacings.GetOrAdd(userId, _ => new()).Add(new DailyChallengeLastRankData { league = league, rank = rank });

    /// <summary>Someone else's run of today, as their submission would have stored it.</summary>
    public void AddEntry(string board, string userId, float score, byte[] ghost, string character = "", string ride = "") =>
        scores[(Day, board, userId)] = new Entry(userId, "Guest " + userId[..Math.Min(8, userId.Length)], score,
            Flume.Game.Race.SerializedGhostData.ToJson(ghost), character, ride, 3);

    /// <summary>
    /// Shows today's entries only, best first. The query is evaluated when it is enumerated, so
    /// each new enumeration reflects the scores and the day of that moment.
    /// </summary>
    public IEnumerable<Entry> Board(string board) =>
        scores.Where(s => s.Key.day == Day && s.Key.board == board).Select(s => s.Value).OrderByDescending(e => e.Score);

    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it can be used without keeping the
    /// document.
    /// </summary>
    static JsonElement Body(StandInRequest request) => JsonDocument.Parse(request.Body).RootElement.Clone();

    /// <summary>
    /// A missing key and a JSON null both give an empty string, whereas a value of another type,
    /// such as a number, makes GetString throw.
    /// </summary>
    static string Text(JsonElement body, string key) => body.TryGetProperty(key, out var v) ? v.GetString() ?? "" : "";

    /// <summary>
    /// A request without a day yields an empty string, which cannot equal Day with its "day-"
    /// prefix, so it is refused as well.
    /// </summary>
    bool IsToday(JsonElement body) => Text(body, "DayIdentifier") == Day;

    StandInReply GetLastRank(StandInRequest request)
    {
        var body = Body(request);
        if (!IsToday(body)) return StandInReply.Error("invalid_day");
        string user = Text(body, "GuestUserId");
        // TryRemove takes the whole list in one step, so a second request finds nothing. It runs
        // after the day check, so a request with the wrong day does not use the placings up.
        if (!unpaidPlacings.TryRemove(user, out var placings) || placings.Count == 0) return StandInReply.Error("no_last_rank_available");
        return StandInReply.Success(new DailyChallengeLastRankResponse { lastRankDataList = placings });
    }

    StandInReply Matchmaking(StandInRequest request)
    {
        var body = Body(request);
        if (!IsToday(body)) return StandInReply.Error("invalid_day");
        float low = body.GetProperty("Score").GetSingle(), high = body.GetProperty("MaxScore").GetSingle();
        string board = "DailyChallenge_" + Text(body, "League");
        // Both ends of the window count, and the lowest score inside it wins. With runs of 12, 30
        // and 60 and a window from 10 to 50, the run of 12 is returned.
        var match = Board(board).Where(e => e.Score >= low && e.Score <= high).OrderBy(e => e.Score).FirstOrDefault();
        if (match == null) return StandInReply.Error("no_match_found");
        return StandInReply.Success(new DailyChallengeMatchResponse
        {
            UserId = match.UserId, PlayerName = match.Name, JSONGhostData = match.Ghost, Score = match.Score,
            CharacterId = match.CharacterId, RideId = match.RideId,
        });
    }

    StandInReply Ghost(StandInRequest request)
    {
        var body = Body(request);
        if (!IsToday(body)) return StandInReply.Error("invalid_day");
        string board = "DailyChallenge_" + Text(body, "League");
        // Looks up one exact user on today's board, adding the prefix to the league name as
        // matchmaking does.
        return scores.TryGetValue((Day, board, Text(body, "UserId")), out var entry)
            ? StandInReply.Success(new GhostResponse { JSONGhostData = entry.Ghost })
            : StandInReply.Error("no_ghost");
    }

    StandInReply Submit(StandInRequest request)
    {
        var body = Body(request);
        if (!IsToday(body)) return StandInReply.Error("invalid_day");
        // Here the client sends the full board name, so no prefix is added. The parts must keep
        // the order of the table's key: day, board, user.
        var key = (Day, Text(body, "LeaderboardIdentifier"), Text(body, "GuestUserId"));
        float score = body.GetProperty("Score").GetSingle();
        // An equal score is refused too. With 40 stored, another 40 gets the error and 41 replaces
        // the entry together with its ghost.
        if (scores.TryGetValue(key, out var old) && old.Score >= score) return StandInReply.Error("score_is_not_higher");
        string user = key.Item3;
        scores[key] = new Entry(user, "Guest " + user[..Math.Min(8, user.Length)], score, Text(body, "JSONGhostData"),
            Text(body, "CharacterId"), Text(body, "RideId"), body.GetProperty("PlayerLevel").GetInt32());
        return StandInReply.Success(new { data = true });
    }

    StandInReply List(StandInRequest request)
    {
        var body = Body(request);
        if (!IsToday(body)) return StandInReply.Error("invalid_day");
        string user = Text(body, "guestUserId");
        var board = Board(Text(body, "leaderboardIdentifier")).ToList();
        // Ranks are given before the list is cut to 50 rows, so a player in place 60 is missing
        // from the rows but still gets an own score with rank 60. A player without a run gets null
        // there.
        var rows = board.Select((e, i) => new DailyChallengeScoreRankResponse
        {
            UserId = e.UserId, Rank = i + 1, PreviousRank = i + 1, Name = e.Name, Score = e.Score, IsUser = e.UserId == user,
            CharacterId = e.CharacterId, RideId = e.RideId, PlayerLevel = e.Level, HasGhostData = e.Ghost.Length > 0,
        }).ToList();
        return StandInReply.Success(new DailyChallengeScoreRanksResponse { scores = rows.Take(50).ToList(), ownScore = rows.FirstOrDefault(r => r.IsUser) });
    }
}
