namespace Flume.Server.Load;

using System.Globalization;
using Flume.Server.Storage;

/// <summary>
/// Fills the boards a run plays on straight through the store's SQL: a day's league board, the same league's board of
/// the day before and a campaign level's board, each of the given size, in one transaction per thousand rows.
/// </summary>
static class BoardSeed
{
    const int Batch = 1000;

    public static async Task SeedAsync(Database database, string today, string yesterday, string campaignBoard, int entries)
    {
        foreach (string day in new[] { today, yesterday })
            await InsertAsync(database, entries, i => string.Create(CultureInfo.InvariantCulture,
                $"('{day}', 0, 'seed{i:D6}', 'Guest seed{i:D6}', {50 + i % 5000 + i / 100_000.0:R}, -1, 'CH_Diver_Skin01', 'RI_Tube_Skin01', 5, "
                + $"'{{\"Data\":[1,2,3]}}', 1, 1, 1, 1, 1, '1.0.0', {i}, 0, 'seed')"),
                "INSERT INTO daily_scores (day, league, user_id, name, score, finish_time, character_id, ride_id, player_level, ghost, has_ghost, "
                + "stat_balance, stat_boost, stat_acceleration, stat_speed, game_version, submitted, previous_rank, owner_key) VALUES ");
        await InsertAsync(database, entries, i => string.Create(CultureInfo.InvariantCulture, $"('{campaignBoard}', 'seed{i:D6}', 'Guest seed{i:D6}', {20 + i % 4000 + i / 100_000.0:R}, {i})"),
            "INSERT INTO campaign_scores (board, user_id, name, score, updated) VALUES ");
        await AnalyzeAsync(database);
    }

    // PostgreSQL's autovacuum takes the statistics of a table soon after a bulk load; a run begins right after it, so
    // the seed takes them itself, as a server running for a while would have them.
    static async Task AnalyzeAsync(Database database)
    {
        if (database.IsPostgres) await database.ExecuteAsync("ANALYZE", default);
    }

    /// <summary>The rows of the day before that the load's players claim their prizes for, owned by their tokens' keys.</summary>
    public static async Task SeedPlayersYesterdayAsync(Database database, string yesterday, IReadOnlyList<(string UserId, string Key)> players)
    {
        await InsertAsync(database, players.Count, i => string.Create(CultureInfo.InvariantCulture,
            $"('{yesterday}', 0, '{players[i].UserId}', 'Guest load', {60 + i}, -1, 'CH_Diver_Skin01', 'RI_Tube_Skin01', 5, '', 0, 1, 1, 1, 1, '1.0.0', {i}, 0, '{players[i].Key}')"),
            "INSERT INTO daily_scores (day, league, user_id, name, score, finish_time, character_id, ride_id, player_level, ghost, has_ghost, "
            + "stat_balance, stat_boost, stat_acceleration, stat_speed, game_version, submitted, previous_rank, owner_key) VALUES ");
        await AnalyzeAsync(database);
    }

    // Every value is made here from numbers and fixed texts, so the rows are written inline rather than as parameters.
    static async Task InsertAsync(Database database, int count, Func<int, string> row, string insert)
    {
        for (int start = 0; start < count; start += Batch)
        {
            int end = Math.Min(count, start + Batch);
            string values = string.Join(",", Enumerable.Range(start, end - start).Select(row));
            await database.ExecuteAsync(insert + values, default);
        }
    }
}
