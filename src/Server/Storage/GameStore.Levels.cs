using System.Data.Common;
using Flume.Server.Protocol;

namespace Flume.Server.Storage;

public sealed partial class GameStore
{
    /// <summary>Keeps a shared level under a new code; false when the code is taken already.</summary>
    public async Task<bool> InsertLevelAsync(string code, string creatorId, string levelData, string appVersion, long created) =>
        await Database.ExecuteAsync(
            """
            INSERT INTO shared_levels (code, creator_id, level_data, app_version, created, rating)
            VALUES (@code, @creator, @data, @version, @created, 0) ON CONFLICT (code) DO NOTHING
            """,
            ("@code", code), ("@creator", creatorId), ("@data", levelData), ("@version", appVersion), ("@created", created)) > 0;

    /// <summary>A shared level's track text and list entry, or null.</summary>
    public Task<UCLDownloadResponse?> LevelAsync(string code) =>
        Database.QueryFirstAsync(
            "SELECT code, creator_id, rating, created, app_version, level_data FROM shared_levels WHERE code = @code",
            r => new UCLDownloadResponse { uclViewData = View(r), data = Text(r, 5) },
            ("@code", code));

    /// <summary>Newest first, or best rated first (the newer of two equal ratings first).</summary>
    public Task<List<UCLViewResponse>> ListLevelsAsync(bool topRated, int offset, int count) =>
        Database.QueryAsync(
            "SELECT code, creator_id, rating, created, app_version FROM shared_levels ORDER BY "
            + (topRated ? "rating DESC, created DESC, code ASC" : "created DESC, code ASC") + " LIMIT @count OFFSET @offset",
            View, ("@count", (long)count), ("@offset", (long)offset));

    /// <summary>
    /// Records a voter's up or down vote (a later vote of the same voter replaces theirs) and sums the level's votes
    /// into its rating; false when there is no such level.
    /// </summary>
    public Task<bool> VoteAsync(string code, string voter, bool up) =>
        Database.InTransactionAsync(async transaction =>
        {
            var found = await transaction.QueryAsync("SELECT code FROM shared_levels WHERE code = @code", r => Text(r, 0), ("@code", code));
            if (found.Count == 0) return false;
            await transaction.ExecuteAsync(
                """
                INSERT INTO shared_level_votes (code, voter, vote) VALUES (@code, @voter, @vote)
                ON CONFLICT (code, voter) DO UPDATE SET vote = excluded.vote
                """,
                ("@code", code), ("@voter", voter), ("@vote", up ? 1L : -1L));
            await transaction.ExecuteAsync(
                "UPDATE shared_levels SET rating = (SELECT COALESCE(SUM(vote), 0) FROM shared_level_votes WHERE code = @code) WHERE code = @code",
                ("@code", code));
            return true;
        });

    static UCLViewResponse View(DbDataReader r) => new()
    {
        UclId = Input.SharedLevelPrefix + Text(r, 0),
        CreatorId = Text(r, 1),
        RatingScore = (int)Math.Clamp(Long(r, 2), int.MinValue, int.MaxValue),
        TimeStampUTC = Long(r, 3),
        AppVersion = Text(r, 4),
    };
}
