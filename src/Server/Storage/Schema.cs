namespace Flume.Server.Storage;

/// <summary>
/// The tables, written in the SQL both databases understand: whole numbers as BIGINT (flags as 0 or 1), scores as
/// DOUBLE PRECISION, every key a composite of the values a request names.
/// </summary>
static class Schema
{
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
            PRIMARY KEY (day, league, user_id))
        """,
        "CREATE INDEX IF NOT EXISTS daily_scores_board ON daily_scores (day, league, score)",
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
        "CREATE INDEX IF NOT EXISTS shared_levels_created ON shared_levels (created)",
        """
        CREATE TABLE IF NOT EXISTS shared_level_votes (
            code TEXT NOT NULL,
            voter TEXT NOT NULL,
            vote BIGINT NOT NULL,
            PRIMARY KEY (code, voter))
        """,
    ];
}
