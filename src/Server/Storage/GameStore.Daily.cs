using System.Data.Common;
using Flume.Server.Protocol;

namespace Flume.Server.Storage;

public sealed partial class GameStore
{
    // The further run ranks first; of two equal runs the earlier one.
    const string DailyOrder = "score DESC, submitted ASC, user_id ASC";
    const string DailyRowColumns =
        "user_id, name, score, finish_time, character_id, ride_id, player_level, has_ghost, stat_balance, stat_boost, stat_acceleration, stat_speed, previous_rank";

    /// <summary>The condition that a row "o" of the same board ranks before the row named <paramref name="row"/>.</summary>
    static string BetterThan(string row) =>
        $"o.day = {row}.day AND o.league = {row}.league AND (o.score > {row}.score OR (o.score = {row}.score AND "
        + $"(o.submitted < {row}.submitted OR (o.submitted = {row}.submitted AND o.user_id < {row}.user_id))))";

    /// <summary>
    /// Keeps the run when it is the player's first of the day in the league or goes further than the kept one, and
    /// then notes the rank it reached; answers whether it was kept.
    /// </summary>
    public Task<bool> SubmitDailyAsync(DailyEntry entry) =>
        Database.InTransactionAsync(async transaction =>
        {
            int stored = await transaction.ExecuteAsync(
                """
                INSERT INTO daily_scores (day, league, user_id, name, score, finish_time, character_id, ride_id, player_level, ghost,
                    has_ghost, stat_balance, stat_boost, stat_acceleration, stat_speed, game_version, submitted, previous_rank)
                VALUES (@day, @league, @user, @name, @score, @finish, @character, @ride, @level, @ghost,
                    @hasGhost, @balance, @boost, @acceleration, @speed, @version, @submitted, 0)
                ON CONFLICT (day, league, user_id) DO UPDATE SET name = excluded.name, score = excluded.score,
                    finish_time = excluded.finish_time, character_id = excluded.character_id, ride_id = excluded.ride_id,
                    player_level = excluded.player_level, ghost = excluded.ghost, has_ghost = excluded.has_ghost,
                    stat_balance = excluded.stat_balance, stat_boost = excluded.stat_boost,
                    stat_acceleration = excluded.stat_acceleration, stat_speed = excluded.stat_speed,
                    game_version = excluded.game_version, submitted = excluded.submitted
                WHERE excluded.score > daily_scores.score
                """,
                ("@day", entry.Day), ("@league", (long)entry.League), ("@user", entry.UserId), ("@name", entry.Name),
                ("@score", (double)entry.Score), ("@finish", (double)entry.FinishTime), ("@character", entry.CharacterId),
                ("@ride", entry.RideId), ("@level", (long)entry.PlayerLevel), ("@ghost", entry.Ghost), ("@hasGhost", entry.HasGhost ? 1L : 0L),
                ("@balance", (long)entry.StatBalance), ("@boost", (long)entry.StatBoost), ("@acceleration", (long)entry.StatAcceleration),
                ("@speed", (long)entry.StatSpeed), ("@version", entry.GameVersion), ("@submitted", entry.Submitted));
            if (stored == 0) return false;
            // The rank the run reached is what the board later compares the current rank with.
            await transaction.ExecuteAsync(
                $"""
                UPDATE daily_scores SET previous_rank = 1 + (SELECT COUNT(*) FROM daily_scores o WHERE {BetterThan("daily_scores")})
                WHERE day = @day AND league = @league AND user_id = @user
                """,
                ("@day", entry.Day), ("@league", (long)entry.League), ("@user", entry.UserId));
            return true;
        });

    /// <summary>The board's rows from <paramref name="start"/> on, at most <paramref name="count"/>; rank 1 is first.</summary>
    public async Task<List<DailyChallengeScoreRankResponse>> ListDailyAsync(string day, int league, int start, int count, string requester)
    {
        var rows = await Database.QueryAsync(
            $"SELECT {DailyRowColumns} FROM daily_scores WHERE day = @day AND league = @league ORDER BY {DailyOrder} LIMIT @count OFFSET @start",
            DailyRow, ("@day", day), ("@league", (long)league), ("@count", (long)count), ("@start", (long)start));
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Rank = start + i + 1;
            rows[i].IsUser = rows[i].UserId == requester;
        }
        return rows;
    }

    /// <summary>A player's row of a day's league board with its rank, or null when they have no run there.</summary>
    public Task<DailyChallengeScoreRankResponse?> DailyEntryAsync(string day, int league, string userId) =>
        Database.QueryFirstAsync(
            $"""
            SELECT {DailyRowColumns}, 1 + (SELECT COUNT(*) FROM daily_scores o WHERE {BetterThan("s")})
            FROM daily_scores s WHERE s.day = @day AND s.league = @league AND s.user_id = @user
            """,
            r =>
            {
                var row = DailyRow(r);
                row.Rank = (int)Long(r, 13);
                return row;
            },
            ("@day", day), ("@league", (long)league), ("@user", userId));

    /// <summary>The best three of each league of a day, league by league, rank 1 first.</summary>
    public async Task<List<TopPlayerData>> TopThreeAsync(string day)
    {
        var top = new List<TopPlayerData>();
        for (int league = 0; league < Input.LeagueNames.Length; league++)
        {
            var rows = await Database.QueryAsync(
                $"SELECT name, player_level FROM daily_scores WHERE day = @day AND league = @league ORDER BY {DailyOrder} LIMIT 3",
                r => (Name: Text(r, 0), Level: (int)Long(r, 1)), ("@day", day), ("@league", (long)league));
            for (int i = 0; i < rows.Count; i++)
                top.Add(new TopPlayerData { league = league, name = rows[i].Name, rank = i + 1, playerLevel = rows[i].Level > 0 ? rows[i].Level : -1 });
        }
        return top;
    }

    /// <summary>
    /// The player's placings of a day that were not handed out yet, each marked as handed out in the same step, so
    /// two requests racing each other cannot both get one.
    /// </summary>
    public async Task<List<DailyChallengeLastRankData>> ClaimPlacingsAsync(string day, string userId)
    {
        var placings = new List<DailyChallengeLastRankData>();
        for (int league = 0; league < Input.LeagueNames.Length; league++)
        {
            var entry = await DailyEntryAsync(day, league, userId);
            if (entry == null) continue;
            int claimed = await Database.ExecuteAsync(
                "INSERT INTO daily_prizes_paid (day, league, user_id) VALUES (@day, @league, @user) ON CONFLICT (day, league, user_id) DO NOTHING",
                ("@day", day), ("@league", (long)league), ("@user", userId));
            if (claimed > 0) placings.Add(new DailyChallengeLastRankData { league = league, rank = entry.Rank });
        }
        return placings;
    }

    /// <summary>Up to <paramref name="limit"/> players with a ghost whose run lies in [lo, hi], those above lo first.</summary>
    public Task<List<(string UserId, float Score)>> MatchCandidatesAsync(string day, int league, float lo, float hi, int limit) =>
        Database.QueryAsync(
            """
            SELECT user_id, score FROM daily_scores
            WHERE day = @day AND league = @league AND has_ghost = 1 AND score >= @lo AND score <= @hi
            ORDER BY CASE WHEN score > @lo THEN 0 ELSE 1 END, score ASC, user_id ASC LIMIT @limit
            """,
            r => (Text(r, 0), (float)Double(r, 1)),
            ("@day", day), ("@league", (long)league), ("@lo", (double)lo), ("@hi", (double)hi), ("@limit", (long)limit));

    /// <summary>The kept run of a player with its ghost text, or null.</summary>
    public Task<DailyChallengeMatchResponse?> MatchAsync(string day, int league, string userId) =>
        Database.QueryFirstAsync(
            "SELECT user_id, name, ghost, score, finish_time, character_id, ride_id FROM daily_scores WHERE day = @day AND league = @league AND user_id = @user",
            r => new DailyChallengeMatchResponse
            {
                UserId = Text(r, 0), PlayerName = Text(r, 1), JSONGhostData = Text(r, 2), Score = (float)Double(r, 3),
                FinishTime = (float)Double(r, 4), CharacterId = Text(r, 5), RideId = Text(r, 6),
            },
            ("@day", day), ("@league", (long)league), ("@user", userId));

    static DailyChallengeScoreRankResponse DailyRow(DbDataReader r) => new()
    {
        UserId = Text(r, 0),
        Name = Text(r, 1),
        Score = (float)Double(r, 2),
        FinishTime = (float)Double(r, 3),
        CharacterId = Text(r, 4),
        RideId = Text(r, 5),
        PlayerLevel = (int)Long(r, 6),
        HasGhostData = Long(r, 7) != 0,
        StatBalance = (int)Long(r, 8),
        StatBoost = (int)Long(r, 9),
        StatAcceleration = (int)Long(r, 10),
        StatSpeed = (int)Long(r, 11),
        PreviousRank = (int)Long(r, 12),
    };
}
