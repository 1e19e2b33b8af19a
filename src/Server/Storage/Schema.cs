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
        // How many rows of a board lie in each whole metre (daily) or second (campaign): a rank sums the buckets before a
        // row instead of counting every row, so it costs the spread of the scores, not the size of the board.
        """
        CREATE TABLE IF NOT EXISTS daily_buckets (
            day TEXT NOT NULL,
            league BIGINT NOT NULL,
            bucket BIGINT NOT NULL,
            entries BIGINT NOT NULL,
            PRIMARY KEY (day, league, bucket))
        """,
        """
        CREATE TABLE IF NOT EXISTS campaign_buckets (
            board TEXT NOT NULL,
            bucket BIGINT NOT NULL,
            entries BIGINT NOT NULL,
            PRIMARY KEY (board, bucket))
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

    /// <summary>
    /// The statements that keep each board's bucket counts in step with its rows within every write, whoever writes:
    /// triggers, in each database's own words, and the counts of a board made before its buckets were.
    /// </summary>
    public static string[] Triggers(bool postgres) =>
    [
        .. BucketTriggers(postgres, "daily_scores", "daily_buckets", ["day", "league"]),
        .. BucketTriggers(postgres, "campaign_scores", "campaign_buckets", ["board"]),
    ];

    static string[] BucketTriggers(bool postgres, string table, string buckets, string[] board)
    {
        // Scores are never negative, so dropping the fraction (SQLite's cast) and the floor (PostgreSQL's) agree.
        string Bucket(string row) => postgres ? $"floor({row}score)::bigint" : $"CAST({row}score AS INTEGER)";
        string keys = string.Join(", ", board);
        string Values(string row) => string.Join(", ", board.Select(k => row + k));
        string SameBoard(string row) => string.Join(" AND ", board.Select(k => $"{k} = {row}{k}"));
        string add = $"""
            INSERT INTO {buckets} ({keys}, bucket, entries) VALUES ({Values("NEW.")}, {Bucket("NEW.")}, 1)
            ON CONFLICT ({keys}, bucket) DO UPDATE SET entries = {buckets}.entries + 1;
            """;
        string remove = $"UPDATE {buckets} SET entries = entries - 1 WHERE {SameBoard("OLD.")} AND bucket = {Bucket("OLD.")};";
        string older = $"""
            INSERT INTO {buckets} ({keys}, bucket, entries)
            SELECT {keys}, {Bucket("")}, COUNT(*) FROM {table}
            WHERE NOT EXISTS (SELECT 1 FROM {buckets}) GROUP BY {keys}, {Bucket("")}
            """;
        return postgres
            ?
            [
                $"""
                CREATE OR REPLACE FUNCTION {buckets}_follow() RETURNS trigger AS $$
                BEGIN
                    IF TG_OP = 'UPDATE' THEN {remove} END IF;
                    {add}
                    RETURN NULL;
                END
                $$ LANGUAGE plpgsql
                """,
                $"CREATE OR REPLACE TRIGGER {buckets}_follow AFTER INSERT OR UPDATE OF score ON {table} FOR EACH ROW EXECUTE FUNCTION {buckets}_follow()",
                older,
            ]
            :
            [
                $"CREATE TRIGGER IF NOT EXISTS {buckets}_insert AFTER INSERT ON {table} BEGIN {add} END",
                $"CREATE TRIGGER IF NOT EXISTS {buckets}_update AFTER UPDATE OF score ON {table} BEGIN {remove} {add} END",
                older,
            ];
    }
}
