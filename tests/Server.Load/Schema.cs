namespace Flume.Server.Load;

using Npgsql;

/// <summary>A fresh PostgreSQL schema per run, so a run starts from an empty day and leaves nothing behind.</summary>
static class Schema
{
    public static async Task<string> FreshAsync(string connection)
    {
        string schema = "load_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync(connection, $"CREATE SCHEMA {schema}");
        return new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ConnectionString;
    }

    public static Task DropAsync(string connection, string scoped) =>
        ExecuteAsync(connection, $"DROP SCHEMA {new NpgsqlConnectionStringBuilder(scoped).SearchPath} CASCADE");

    static async Task ExecuteAsync(string connection, string sql)
    {
        await using var database = new NpgsqlConnection(connection);
        await database.OpenAsync();
        await using var command = new NpgsqlCommand(sql, database);
        await command.ExecuteNonQueryAsync();
    }
}
