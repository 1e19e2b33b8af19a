namespace Flume.Server.Storage;

using System.Data.Common;
using Flume.Server.Protocol;

public sealed partial class GameStore
{
    const string LevelViewColumns = "code, creator_id, rating, created, app_version";

    /// <summary>The ordinals of <see cref="LevelViewColumns"/>, in its order, and of the track text a download adds.</summary>
    static class LevelColumn
    {
        public const int Code = 0, CreatorId = 1, Rating = 2, Created = 3, AppVersion = 4, LevelData = 5;
    }

    /// <summary>Keeps a shared level under a new code; false when the code is taken already.</summary>
    public async Task<bool> InsertLevelAsync(string code, string creatorId, string levelData, string appVersion, long created, CancellationToken cancel) =>
        await Database.ExecuteAsync(
            """
            INSERT INTO shared_levels (code, creator_id, level_data, app_version, created, rating)
            VALUES (@code, @creator, @data, @version, @created, 0) ON CONFLICT (code) DO NOTHING
            """,
            cancel, ("@code", code), ("@creator", creatorId), ("@data", levelData), ("@version", appVersion), ("@created", created)) > 0;

    /// <summary>A shared level's track text and list entry, or null.</summary>
    public Task<UCLDownloadResponse?> LevelAsync(string code, CancellationToken cancel) =>
        Database.QueryFirstAsync(
            $"SELECT {LevelViewColumns}, level_data FROM shared_levels WHERE code = @code",
            r => new UCLDownloadResponse { uclViewData = View(r), data = Text(r, LevelColumn.LevelData) },
            cancel, ("@code", code));

    /// <summary>Newest first, or best rated first (the newer of two equal ratings first).</summary>
    public Task<List<UCLViewResponse>> ListLevelsAsync(bool topRated, int offset, int count, CancellationToken cancel) =>
        Database.QueryAsync(
            $"SELECT {LevelViewColumns} FROM shared_levels ORDER BY "
            + (topRated ? "rating DESC, created DESC, code ASC" : "created DESC, code ASC") + " LIMIT @count OFFSET @offset",
            View, cancel, ("@count", (long)count), ("@offset", (long)offset));

    /// <summary>
    /// Records a voter's up or down vote (a later vote of the same voter replaces theirs) and moves the level's rating
    /// by the change; the level's creator has no vote.
    /// </summary>
    public Task<VoteResult> VoteAsync(string code, string voter, string voterUserId, bool up, CancellationToken cancel) =>
        Database.InTransactionAsync(async transaction =>
        {
            // The level's row is locked first, so votes on one level follow each other and each sees the vote it
            // replaces; SQLite has one writer at a time anyway.
            var creators = await transaction.QueryAsync(
                "SELECT creator_id FROM shared_levels WHERE code = @code" + (Database.IsPostgres ? " FOR UPDATE" : ""), r => Text(r, 0), ("@code", code));
            if (creators.Count == 0) return VoteResult.NoSuchLevel;
            if (creators[0] == voterUserId) return VoteResult.OwnLevel;
            long vote = up ? 1 : -1;
            var old = await transaction.QueryAsync(
                "SELECT vote FROM shared_level_votes WHERE code = @code AND voter = @voter", r => Long(r, 0), ("@code", code), ("@voter", voter));
            long change = vote - (old.Count > 0 ? old[0] : 0);
            if (change == 0) return VoteResult.Counted;
            await transaction.ExecuteAsync(
                """
                INSERT INTO shared_level_votes (code, voter, vote) VALUES (@code, @voter, @vote)
                ON CONFLICT (code, voter) DO UPDATE SET vote = excluded.vote
                """,
                ("@code", code), ("@voter", voter), ("@vote", vote));
            await transaction.ExecuteAsync("UPDATE shared_levels SET rating = rating + @change WHERE code = @code", ("@code", code), ("@change", change));
            return VoteResult.Counted;
        }, cancel);

    static UCLViewResponse View(DbDataReader r) => new()
    {
        UclId = Input.SharedLevelPrefix + Text(r, LevelColumn.Code),
        CreatorId = Text(r, LevelColumn.CreatorId),
        RatingScore = (int)Math.Clamp(Long(r, LevelColumn.Rating), int.MinValue, int.MaxValue),
        TimeStampUTC = Long(r, LevelColumn.Created),
        AppVersion = Text(r, LevelColumn.AppVersion),
    };
}
