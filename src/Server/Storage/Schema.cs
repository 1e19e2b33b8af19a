namespace Flume.Server.Storage;

/// <summary>
/// The tables, written in the SQL both databases understand: whole numbers as BIGINT (flags as 0 or 1), scores as
/// DOUBLE PRECISION, every key a composite of the values a request names.
/// </summary>
static class Schema
{
    /// <summary>Columns added after the first release: a database made before them gets them on start.</summary>
    public static readonly (string Table, string Column, string Definition)[] AddedColumns =
    [
        ("daily_scores", "owner_key", "TEXT NOT NULL DEFAULT ''"),
    ];

    public static readonly string[] Statements =
    [
        """
        CREATE TABLE IF NOT EXISTS player_data (
            owner TEXT NOT NULL PRIMARY KEY,
            json TEXT NOT NULL,
            updated BIGINT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS campaign_scores (
            board TEXT NOT NULL,
            user_id TEXT NOT NULL,
            name TEXT NOT NULL,
            score DOUBLE PRECISION NOT NULL,
            updated BIGINT NOT NULL,
            PRIMARY KEY (board, user_id))
        """,
        """
        CREATE TABLE IF NOT EXISTS daily_scores (
            day TEXT NOT NULL,
            league BIGINT NOT NULL,
            user_id TEXT NOT NULL,
            name TEXT NOT NULL,
            score DOUBLE PRECISION NOT NULL,
            finish_time DOUBLE PRECISION NOT NULL,
            character_id TEXT NOT NULL,
            ride_id TEXT NOT NULL,
            player_level BIGINT NOT NULL,
            ghost TEXT NOT NULL,
            has_ghost BIGINT NOT NULL,
            stat_balance BIGINT NOT NULL,
            stat_boost BIGINT NOT NULL,
            stat_acceleration BIGINT NOT NULL,
            stat_speed BIGINT NOT NULL,
            game_version TEXT NOT NULL,
            submitted BIGINT NOT NULL,
            previous_rank BIGINT NOT NULL,
            owner_key TEXT NOT NULL DEFAULT '',
            PRIMARY KEY (day, league, user_id))
        """,
        """
        CREATE TABLE IF NOT EXISTS guest_accounts (
            token_key TEXT NOT NULL PRIMARY KEY,
            user_id TEXT NOT NULL UNIQUE,
            created BIGINT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS daily_prizes_paid (
            day TEXT NOT NULL,
            league BIGINT NOT NULL,
            user_id TEXT NOT NULL,
            PRIMARY KEY (day, league, user_id))
        """,
        """
        CREATE TABLE IF NOT EXISTS shared_levels (
            code TEXT NOT NULL PRIMARY KEY,
            creator_id TEXT NOT NULL,
            level_data TEXT NOT NULL,
            app_version TEXT NOT NULL,
            created BIGINT NOT NULL,
            rating BIGINT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS shared_level_votes (
            code TEXT NOT NULL,
            voter TEXT NOT NULL,
            vote BIGINT NOT NULL,
            PRIMARY KEY (code, voter))
        """,
    ];

    /// <summary>The indexes, made once every table has its columns.</summary>
    public static readonly string[] Indexes =
    [
        // Each board's index is its page order, and holds every column a rank count compares, so a count is a range
        // of one index and never touches the rows.
        "CREATE INDEX IF NOT EXISTS campaign_scores_order ON campaign_scores (board, score, updated, user_id)",
        "DROP INDEX IF EXISTS daily_scores_board",
        "CREATE INDEX IF NOT EXISTS daily_scores_order ON daily_scores (day, league, score DESC, submitted, user_id)",
        // Matchmaking walks up from the asker's score among the runs that carry a ghost.
        "CREATE INDEX IF NOT EXISTS daily_scores_match ON daily_scores (day, league, has_ghost, score, user_id, owner_key)",
        "CREATE INDEX IF NOT EXISTS shared_levels_created ON shared_levels (created)",
        "CREATE INDEX IF NOT EXISTS shared_levels_rated ON shared_levels (rating DESC, created DESC, code)",
    ];
}
