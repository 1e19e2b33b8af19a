namespace Flume.Server.Tests;

using Npgsql;

/// <summary>
/// The databases the storage tests run on: SQLite always, PostgreSQL too when FLUME_TEST_POSTGRES holds a
/// connection string. Each server gets its own empty place: a temp folder, or a fresh schema.
/// </summary>
public static class Backend
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "FLUME_TEST_POSTGRES";

    public static string? PostgresConnection => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } text ? text : null;

    /// <summary>The rows of a [Theory] that runs once per available database.</summary>
    public static TheoryData<string> All
    {
        get
        {
            var data = new TheoryData<string> { Sqlite };
            if (PostgresConnection != null) data.Add(Postgres);
            return data;
        }
    }

    /// <summary>A new empty schema and the connection string that works in it.</summary>
    public static async Task<(string ConnectionString, Func<Task> Drop)> FreshSchemaAsync()
    {
        string baseConnection = PostgresConnection ?? throw new InvalidOperationException(PostgresVariable + " is not set");
        string schema = "t_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(baseConnection))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await command.ExecuteNonQueryAsync();
        }
        string scoped = new NpgsqlConnectionStringBuilder(baseConnection) { SearchPath = schema }.ConnectionString;
        return (scoped, async () =>
        {
            await using var connection = new NpgsqlConnection(baseConnection);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", connection);
            await command.ExecuteNonQueryAsync();
        });
    }
}
