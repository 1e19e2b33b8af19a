namespace Flume.Server.Storage;

using System.Data.Common;
using System.Globalization;

/// <summary>
/// What the service keeps, in SQL: player records, campaign boards, the daily boards with their ghosts and paid
/// placings, and shared levels with their votes. Every value reaches SQL as a parameter.
/// </summary>
public sealed partial class GameStore(Database database)
{
    public Database Database { get; } = database;

    static long Long(DbDataReader reader, int column) => Convert.ToInt64(reader.GetValue(column), CultureInfo.InvariantCulture);

    static double Double(DbDataReader reader, int column) => Convert.ToDouble(reader.GetValue(column), CultureInfo.InvariantCulture);

    static string Text(DbDataReader reader, int column) => reader.IsDBNull(column) ? "" : reader.GetString(column);

    /// <summary>A player's stored record (the game's own JSON text), keyed by the owner's key.</summary>
    public Task<int> SavePlayerDataAsync(string owner, string json, long now, CancellationToken cancel) =>
        Database.ExecuteAsync(
            """
            INSERT INTO player_data (owner, json, updated) VALUES (@owner, @json, @updated)
            ON CONFLICT (owner) DO UPDATE SET json = excluded.json, updated = excluded.updated
            """,
            cancel, ("@owner", owner), ("@json", json), ("@updated", now));

    public Task<string?> LoadPlayerDataAsync(string owner, CancellationToken cancel) =>
        Database.QueryFirstAsync("SELECT json FROM player_data WHERE owner = @owner", r => (string?)Text(r, 0), cancel, ("@owner", owner));
}
