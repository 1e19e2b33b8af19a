namespace Flume.Server.Storage;

using Flume.Server.Protocol;

public sealed partial class GameStore
{
    // Campaign scores are best times: the lower one is the better, the earlier of two equal times ranks first.
    const string CampaignOrder = "score ASC, updated ASC, user_id ASC";

    /// <summary>
    /// The ordinals of a board row as the list selects it (user_id, name, score) and as one player's look-up does
    /// (name, score, updated).
    /// </summary>
    static class CampaignColumn
    {
        public const int ListUserId = 0, ListName = 1, ListScore = 2;
        public const int EntryName = 0, EntryScore = 1, EntryUpdated = 2;
    }

    /// <summary>Keeps a level time when it is the player's first or beats the stored one; answers whether it was kept.</summary>
    public async Task<bool> SubmitCampaignAsync(string board, string userId, string name, float score, long now, CancellationToken cancel) =>
        await Database.ExecuteAsync(
            """
            INSERT INTO campaign_scores (board, user_id, name, score, updated) VALUES (@board, @user, @name, @score, @updated)
            ON CONFLICT (board, user_id) DO UPDATE SET score = excluded.score, updated = excluded.updated, name = excluded.name
            WHERE excluded.score < campaign_scores.score
            """,
            cancel, ("@board", board), ("@user", userId), ("@name", name), ("@score", (double)score), ("@updated", now)) > 0;

    /// <summary>The board's rows from <paramref name="start"/> on, at most <paramref name="count"/>; rank 0 is first.</summary>
    public async Task<List<ScoreRankResponse>> ListCampaignAsync(string board, int start, int count, string requester, CancellationToken cancel)
    {
        var rows = await Database.QueryAsync(
            $"SELECT user_id, name, score FROM campaign_scores WHERE board = @board ORDER BY {CampaignOrder} LIMIT @count OFFSET @start",
            r => new ScoreRankResponse
            {
                UserId = Text(r, CampaignColumn.ListUserId), Name = Text(r, CampaignColumn.ListName), Score = (float)Double(r, CampaignColumn.ListScore),
            },
            cancel, ("@board", board), ("@count", (long)count), ("@start", (long)start));
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Rank = start + i;
            rows[i].IsUser = rows[i].UserId == requester;
        }
        return rows;
    }

    /// <summary>
    /// The rows of the board before a time: those in whole seconds below its own (summed from the board's bucket
    /// counts), the faster ones of its own second, and of those as fast the earlier ones; short ranges of the index.
    /// </summary>
    const string CampaignRowsBefore =
        "(SELECT COALESCE(SUM(b.entries), 0) FROM campaign_buckets b WHERE b.board = @board AND b.bucket < @bucket)"
        + " + (SELECT COUNT(*) FROM campaign_scores o WHERE o.board = @board AND o.score >= @bucketStart AND o.score < @score)"
        + " + (SELECT COUNT(*) FROM campaign_scores o WHERE o.board = @board AND o.score = @score AND (o.updated, o.user_id) < (@updated, @user))";

    /// <summary>The requester's own row with its rank, or null when they have no time on the board.</summary>
    public async Task<ScoreRankResponse?> CampaignEntryAsync(string board, string userId, CancellationToken cancel)
    {
        var found = await Database.QueryFirstAsync(
            "SELECT name, score, updated FROM campaign_scores WHERE board = @board AND user_id = @user",
            r => (Name: (string?)Text(r, CampaignColumn.EntryName), Score: Double(r, CampaignColumn.EntryScore),
                Updated: Long(r, CampaignColumn.EntryUpdated)),
            cancel, ("@board", board), ("@user", userId));
        if (found.Name == null) return null;
        long bucket = (long)Math.Floor(found.Score);
        long before = await Database.QueryFirstAsync("SELECT " + CampaignRowsBefore, r => Long(r, 0), cancel,
            ("@board", board), ("@bucket", bucket), ("@bucketStart", (double)bucket), ("@score", found.Score), ("@updated", found.Updated), ("@user", userId));
        return new ScoreRankResponse { UserId = userId, Name = found.Name, Score = (float)found.Score, Rank = (int)before, IsUser = true };
    }
}
