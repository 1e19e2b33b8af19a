namespace Flume.Server.Storage;

using System.Data.Common;
using Flume.Server.Protocol;

public sealed partial class GameStore
{
    // The further run ranks first; of two equal runs the earlier one.
    const string DailyOrder = "score DESC, submitted ASC, user_id ASC";
    const string DailyRowColumns =
        "user_id, name, score, finish_time, character_id, ride_id, player_level, has_ghost, stat_balance, stat_boost, stat_acceleration, stat_speed, previous_rank";

    /// <summary>The ordinals of <see cref="DailyRowColumns"/>, in its order.</summary>
    static class DailyColumn
    {
        public const int UserId = 0, Name = 1, Score = 2, FinishTime = 3, CharacterId = 4, RideId = 5, PlayerLevel = 6, HasGhost = 7,
            StatBalance = 8, StatBoost = 9, StatAcceleration = 10, StatSpeed = 11, PreviousRank = 12;
        /// <summary>The column one player's look-up selects after the row's own.</summary>
        public const int Submitted = 13;
    }

    /// <summary>The ordinals of <see cref="MatchColumns"/>, in its order.</summary>
    static class MatchColumn
    {
        public const int UserId = 0, Name = 1, Ghost = 2, Score = 3, FinishTime = 4, CharacterId = 5, RideId = 6;
    }

    const string MatchColumns = "user_id, name, ghost, score, finish_time, character_id, ride_id";

    /// <summary>The ordinals of the two columns the top three and the match candidates are read from.</summary>
    static class PairColumn
    {
        public const int First = 0, Second = 1;
    }

    /// <summary>
    /// The number of rows of the board that rank before a run: those in whole metres above its own (summed from the
    /// board's metre counts), those further in its own metre, and of those as far the earlier ones. The last two are
    /// short ranges of the board's index, counted without reading a row.
    /// </summary>
    const string RowsBefore =
        "(SELECT COALESCE(SUM(b.entries), 0) FROM daily_buckets b WHERE b.day = @day AND b.league = @league AND b.bucket > @bucket)"
        + " + (SELECT COUNT(*) FROM daily_scores o WHERE o.day = @day AND o.league = @league AND o.score > @score AND o.score < @bucketEnd)"
        + " + (SELECT COUNT(*) FROM daily_scores o WHERE o.day = @day AND o.league = @league AND o.score = @score"
        + " AND (o.submitted, o.user_id) < (@submitted, @user))";

    /// <summary>
    /// Keeps the run when it is the player's first of the day in the league or goes further than the kept one, as long
    /// as the row is the token's own. No rank is counted here: the board counts it when it is read.
    /// </summary>
    public async Task<DailySubmitResult> SubmitDailyAsync(DailyEntry entry, string ownerKey, CancellationToken cancel)
    {
        int stored = await Database.ExecuteAsync(
            """
            INSERT INTO daily_scores (day, league, user_id, name, score, finish_time, character_id, ride_id, player_level, ghost,
                has_ghost, stat_balance, stat_boost, stat_acceleration, stat_speed, game_version, submitted, previous_rank, owner_key)
            VALUES (@day, @league, @user, @name, @score, @finish, @character, @ride, @level, @ghost,
                @hasGhost, @balance, @boost, @acceleration, @speed, @version, @submitted, 0, @owner)
            ON CONFLICT (day, league, user_id) DO UPDATE SET name = excluded.name, score = excluded.score,
                finish_time = excluded.finish_time, character_id = excluded.character_id, ride_id = excluded.ride_id,
                player_level = excluded.player_level, ghost = excluded.ghost, has_ghost = excluded.has_ghost,
                stat_balance = excluded.stat_balance, stat_boost = excluded.stat_boost,
                stat_acceleration = excluded.stat_acceleration, stat_speed = excluded.stat_speed,
                game_version = excluded.game_version, submitted = excluded.submitted, previous_rank = 0
            WHERE excluded.score > daily_scores.score AND daily_scores.owner_key = excluded.owner_key
            """,
            cancel,
            ("@day", entry.Day), ("@league", (long)entry.League), ("@user", entry.UserId), ("@name", entry.Name),
            ("@score", (double)entry.Score), ("@finish", (double)entry.FinishTime), ("@character", entry.CharacterId),
            ("@ride", entry.RideId), ("@level", (long)entry.PlayerLevel), ("@ghost", entry.Ghost), ("@hasGhost", entry.HasGhost ? 1L : 0L),
            ("@balance", (long)entry.StatBalance), ("@boost", (long)entry.StatBoost), ("@acceleration", (long)entry.StatAcceleration),
            ("@speed", (long)entry.StatSpeed), ("@version", entry.GameVersion), ("@submitted", entry.Submitted), ("@owner", ownerKey));
        if (stored > 0) return DailySubmitResult.Kept;
        string? owner = await RowOwnerAsync(entry.Day, entry.League, entry.UserId, cancel);
        return owner == null || owner == ownerKey ? DailySubmitResult.NotHigher : DailySubmitResult.NotOwner;
    }

    Task<string?> RowOwnerAsync(string day, int league, string userId, CancellationToken cancel) =>
        Database.QueryFirstAsync(
            "SELECT owner_key FROM daily_scores WHERE day = @day AND league = @league AND user_id = @user",
            r => (string?)Text(r, 0), cancel, ("@day", day), ("@league", (long)league), ("@user", userId));

    /// <summary>
    /// The board's rows from <paramref name="start"/> on, at most <paramref name="count"/>; rank 1 is first. A row
    /// nobody has looked up since its run was kept shows no change of rank.
    /// </summary>
    public async Task<List<DailyChallengeScoreRankResponse>> ListDailyAsync(string day, int league, int start, int count, string requester, CancellationToken cancel)
    {
        var rows = await Database.QueryAsync(
            $"SELECT {DailyRowColumns} FROM daily_scores WHERE day = @day AND league = @league ORDER BY {DailyOrder} LIMIT @count OFFSET @start",
            DailyRow, cancel, ("@day", day), ("@league", (long)league), ("@count", (long)count), ("@start", (long)start));
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.Rank = start + i + 1;
            row.IsUser = row.UserId == requester;
            if (row.PreviousRank != 0) continue;
            row.PreviousRank = row.Rank;
            if (row.IsUser) await NoteSeenRankAsync(day, league, row, cancel);
        }
        return rows;
    }

    /// <summary>
    /// A player's row of a day's league board with its rank, or null when they have no run there. The first look-up
    /// after a run was kept notes the rank it found, which later boards compare the current rank with.
    /// </summary>
    public async Task<DailyChallengeScoreRankResponse?> DailyEntryAsync(string day, int league, string userId, CancellationToken cancel)
    {
        var found = await Database.QueryFirstAsync(
            $"SELECT {DailyRowColumns}, submitted FROM daily_scores WHERE day = @day AND league = @league AND user_id = @user",
            r => (Row: (DailyChallengeScoreRankResponse?)DailyRow(r), Score: Double(r, DailyColumn.Score), Submitted: Long(r, DailyColumn.Submitted)),
            cancel, ("@day", day), ("@league", (long)league), ("@user", userId));
        if (found.Row is not { } row) return null;
        long bucket = (long)Math.Floor(found.Score);
        row.Rank = 1 + (int)(await Database.QueryFirstAsync(
            "SELECT " + RowsBefore, r => Long(r, 0), cancel,
            ("@day", day), ("@league", (long)league), ("@bucket", bucket), ("@bucketEnd", (double)(bucket + 1)), ("@score", found.Score),
            ("@submitted", found.Submitted), ("@user", userId)));
        if (row.PreviousRank == 0)
        {
            row.PreviousRank = row.Rank;
            await NoteSeenRankAsync(day, league, row, cancel);
        }
        return row;
    }

    /// <summary>Notes the rank a player's run was first seen at, as the board's later change of rank starts from it.</summary>
    Task NoteSeenRankAsync(string day, int league, DailyChallengeScoreRankResponse row, CancellationToken cancel) =>
        // Only for the run that was counted: a further one kept meanwhile notes its own rank when it is looked up.
        Database.ExecuteAsync(
            "UPDATE daily_scores SET previous_rank = @rank WHERE day = @day AND league = @league AND user_id = @user AND score = @score AND previous_rank = 0",
            cancel, ("@rank", (long)row.Rank), ("@day", day), ("@league", (long)league), ("@user", row.UserId), ("@score", (double)row.Score));

    /// <summary>The best three of each league of a day, league by league, rank 1 first.</summary>
    public async Task<List<TopPlayerData>> TopThreeAsync(string day, CancellationToken cancel)
    {
        var top = new List<TopPlayerData>();
        for (int league = 0; league < Input.LeagueNames.Length; league++)
        {
            var rows = await Database.QueryAsync(
                $"SELECT name, player_level FROM daily_scores WHERE day = @day AND league = @league ORDER BY {DailyOrder} LIMIT 3",
                r => (Name: Text(r, PairColumn.First), Level: (int)Long(r, PairColumn.Second)), cancel, ("@day", day), ("@league", (long)league));
            for (int i = 0; i < rows.Count; i++)
                top.Add(new TopPlayerData { league = league, name = rows[i].Name, rank = i + 1, playerLevel = rows[i].Level > 0 ? rows[i].Level : -1 });
        }
        return top;
    }

    /// <summary>
    /// The player's placings of a day that were not handed out yet, each marked as handed out in the same step, so
    /// two requests racing each other cannot both get one. Only rows the token made are paid to it; null when every
    /// placing of the player belongs to another guest's token.
    /// </summary>
    public async Task<List<DailyChallengeLastRankData>?> ClaimPlacingsAsync(string day, string userId, string ownerKey, CancellationToken cancel)
    {
        var placings = new List<DailyChallengeLastRankData>();
        bool foreign = false, own = false;
        for (int league = 0; league < Input.LeagueNames.Length; league++)
        {
            string? owner = await RowOwnerAsync(day, league, userId, cancel);
            if (owner == null) continue;
            if (owner != ownerKey)
            {
                foreign = true;
                continue;
            }
            own = true;
            var entry = await DailyEntryAsync(day, league, userId, cancel);
            if (entry == null) continue;
            int claimed = await Database.ExecuteAsync(
                "INSERT INTO daily_prizes_paid (day, league, user_id) VALUES (@day, @league, @user) ON CONFLICT (day, league, user_id) DO NOTHING",
                cancel, ("@day", day), ("@league", (long)league), ("@user", userId));
            if (claimed > 0) placings.Add(new DailyChallengeLastRankData { league = league, rank = entry.Rank });
        }
        return foreign && !own ? null : placings;
    }

    /// <summary>
    /// Up to <paramref name="limit"/> players with a ghost whose run lies in (lo, hi], the nearest first, or when there
    /// is none those whose run equals lo; never the runs of the asking token.
    /// </summary>
    public async Task<List<(string UserId, float Score)>> MatchCandidatesAsync(string day, int league, float lo, float hi, int limit, string askerKey, CancellationToken cancel)
    {
        // Each query is one walk up the matchmaking index from lo that stops after the limit.
        const string select = "SELECT user_id, score FROM daily_scores WHERE day = @day AND league = @league AND has_ghost = 1 AND owner_key <> @asker AND ";
        var above = await Database.QueryAsync(
            select + "score > @lo AND score <= @hi ORDER BY score ASC, user_id ASC LIMIT @limit",
            r => (Text(r, PairColumn.First), (float)Double(r, PairColumn.Second)),
            cancel, ("@day", day), ("@league", (long)league), ("@asker", askerKey), ("@lo", (double)lo), ("@hi", (double)hi), ("@limit", (long)limit));
        if (above.Count > 0) return above;
        return await Database.QueryAsync(
            select + "score = @lo ORDER BY user_id ASC LIMIT @limit",
            r => (Text(r, PairColumn.First), (float)Double(r, PairColumn.Second)),
            cancel, ("@day", day), ("@league", (long)league), ("@asker", askerKey), ("@lo", (double)lo), ("@limit", (long)limit));
    }

    /// <summary>The kept run of a player with its ghost text, or null.</summary>
    public Task<DailyChallengeMatchResponse?> MatchAsync(string day, int league, string userId, CancellationToken cancel) =>
        Database.QueryFirstAsync(
            $"SELECT {MatchColumns} FROM daily_scores WHERE day = @day AND league = @league AND user_id = @user",
            r => new DailyChallengeMatchResponse
            {
                UserId = Text(r, MatchColumn.UserId), PlayerName = Text(r, MatchColumn.Name), JSONGhostData = Text(r, MatchColumn.Ghost),
                Score = (float)Double(r, MatchColumn.Score), FinishTime = (float)Double(r, MatchColumn.FinishTime),
                CharacterId = Text(r, MatchColumn.CharacterId), RideId = Text(r, MatchColumn.RideId),
            },
            cancel, ("@day", day), ("@league", (long)league), ("@user", userId));

    static DailyChallengeScoreRankResponse DailyRow(DbDataReader r) => new()
    {
        UserId = Text(r, DailyColumn.UserId),
        Name = Text(r, DailyColumn.Name),
        Score = (float)Double(r, DailyColumn.Score),
        FinishTime = (float)Double(r, DailyColumn.FinishTime),
        CharacterId = Text(r, DailyColumn.CharacterId),
        RideId = Text(r, DailyColumn.RideId),
        PlayerLevel = (int)Long(r, DailyColumn.PlayerLevel),
        HasGhostData = Long(r, DailyColumn.HasGhost) != 0,
        StatBalance = (int)Long(r, DailyColumn.StatBalance),
        StatBoost = (int)Long(r, DailyColumn.StatBoost),
        StatAcceleration = (int)Long(r, DailyColumn.StatAcceleration),
        StatSpeed = (int)Long(r, DailyColumn.StatSpeed),
        PreviousRank = (int)Long(r, DailyColumn.PreviousRank),
    };
}
