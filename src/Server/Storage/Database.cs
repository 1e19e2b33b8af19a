namespace Flume.Server.Storage;

using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

/// <summary>
/// The one door to SQL: connections for SQLite (a file in the data folder) or PostgreSQL (a connection string), and
/// parameterised commands on them. Every statement the server runs is written once and runs on both.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    public const string SqliteFileName = "flume-server.db";

    readonly Func<DbConnection> connect;
    readonly NpgsqlDataSource? postgres;
    readonly string? sqliteConnectionString;
    // SQLite takes one writer at a time; queueing writers here is cheaper than letting them spin on a busy file.
    readonly SemaphoreSlim? writeGate;

    Database(Func<DbConnection> connect, NpgsqlDataSource? postgres, string? sqliteConnectionString = null)
    {
        this.connect = connect;
        this.postgres = postgres;
        this.sqliteConnectionString = sqliteConnectionString;
        writeGate = postgres == null ? new SemaphoreSlim(1, 1) : null;
    }

    public bool IsPostgres => postgres != null;

    /// <summary>Opens the database the options name and makes its tables when they are missing.</summary>
    public static async Task<Database> OpenAsync(string dataFolder, string? connectionString)
    {
        Database database;
        if (!string.IsNullOrWhiteSpace(connectionString))
        {
            var source = NpgsqlDataSource.Create(connectionString);
            database = new Database(source.CreateConnection, source);
        }
        else
        {
            if (string.IsNullOrWhiteSpace(dataFolder)) throw new ArgumentException("a data folder is needed for the SQLite file", nameof(dataFolder));
            Directory.CreateDirectory(dataFolder);
            string text = new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(dataFolder, SqliteFileName),
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = true,
                DefaultTimeout = 30,
            }.ToString();
            database = new Database(() => new SqliteConnection(text), null, text);
            // Write-ahead logging lets readers go on while one submission writes; it is a property of the file.
            await database.ExecuteAsync("PRAGMA journal_mode=WAL", default);
        }
        foreach (string statement in Schema.Statements) await database.ExecuteAsync(statement, default);
        foreach (var (table, column, definition) in Schema.AddedColumns)
            if (!await database.HasColumnAsync(table, column))
                await database.ExecuteAsync($"ALTER TABLE {table} ADD COLUMN {column} {definition}", default);
        foreach (string statement in Schema.Indexes) await database.ExecuteAsync(statement, default);
        foreach (string statement in Schema.Triggers(database.IsPostgres)) await database.ExecuteAsync(statement, default);
        return database;
    }

    async Task<bool> HasColumnAsync(string table, string column)
    {
        string sql = IsPostgres
            ? "SELECT COUNT(*) FROM information_schema.columns WHERE table_schema = current_schema() AND table_name = @table AND column_name = @column"
            : "SELECT COUNT(*) FROM pragma_table_info(@table) WHERE name = @column";
        var count = await QueryFirstAsync(sql, r => Convert.ToInt64(r.GetValue(0), System.Globalization.CultureInfo.InvariantCulture), default,
            ("@table", table), ("@column", column));
        return count > 0;
    }

    /// <summary>Runs a statement that changes data and answers the number of rows it touched.</summary>
    public Task<int> ExecuteAsync(string sql, CancellationToken cancel, params (string Name, object? Value)[] parameters) =>
        WriteAsync(async connection =>
        {
            await using var command = Command(connection, sql, parameters);
            return await command.ExecuteNonQueryAsync(cancel);
        }, cancel);

    /// <summary>Reads rows, each mapped as it arrives.</summary>
    public async Task<List<T>> QueryAsync<T>(string sql, Func<DbDataReader, T> map, CancellationToken cancel, params (string Name, object? Value)[] parameters)
    {
        await using var connection = await OpenConnectionAsync(cancel);
        await using var command = Command(connection, sql, parameters);
        return await ReadAllAsync(command, map, cancel);
    }

    static async Task<List<T>> ReadAllAsync<T>(DbCommand command, Func<DbDataReader, T> map, CancellationToken cancel)
    {
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<T>();
        while (await reader.ReadAsync(cancel)) rows.Add(map(reader));
        return rows;
    }

    /// <summary>Reads the first row, or the default when there is none.</summary>
    public async Task<T?> QueryFirstAsync<T>(string sql, Func<DbDataReader, T> map, CancellationToken cancel, params (string Name, object? Value)[] parameters)
    {
        var rows = await QueryAsync(sql, map, cancel, parameters);
        return rows.Count > 0 ? rows[0] : default;
    }

    /// <summary>Several statements that must land together, in one transaction on one connection.</summary>
    public Task<T> InTransactionAsync<T>(Func<Transaction, Task<T>> work, CancellationToken cancel) =>
        WriteAsync(async connection =>
        {
            await using var transaction = await connection.BeginTransactionAsync(cancel);
            var result = await work(new Transaction(connection, transaction, cancel));
            // Once the work is done the commit goes through: a client that gives up now must not leave half a write.
            await transaction.CommitAsync(CancellationToken.None);
            return result;
        }, cancel);

    async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel)
    {
        if (writeGate != null) await writeGate.WaitAsync(cancel);
        try
        {
            await using var connection = await OpenConnectionAsync(cancel);
            return await work(connection);
        }
        finally
        {
            writeGate?.Release();
        }
    }

    async Task<DbConnection> OpenConnectionAsync(CancellationToken cancel)
    {
        var connection = connect();
        await connection.OpenAsync(cancel);
        if (postgres == null)
        {
            // Under write-ahead logging NORMAL loses no committed write to a crash of the process, only to a power
            // cut, and spares a sync per commit; it is a setting of the connection, not of the file.
            await using var pragma = Command(connection, "PRAGMA synchronous=NORMAL", []);
            await pragma.ExecuteNonQueryAsync(cancel);
        }
        return connection;
    }

    internal static DbCommand Command(DbConnection connection, string sql, (string Name, object? Value)[] parameters, DbTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public async ValueTask DisposeAsync()
    {
        if (postgres != null) await postgres.DisposeAsync();
        // Only this server's pooled connections are closed: another server in the process keeps its own.
        else if (sqliteConnectionString != null) SqliteConnection.ClearPool(new SqliteConnection(sqliteConnectionString));
        writeGate?.Dispose();
    }

    /// <summary>A running transaction: its statements see each other's changes and commit together.</summary>
    public sealed class Transaction(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        public async Task<int> ExecuteAsync(string sql, params (string Name, object? Value)[] parameters)
        {
            await using var command = Command(connection, sql, parameters, transaction);
            return await command.ExecuteNonQueryAsync(cancel);
        }

        public async Task<List<T>> QueryAsync<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] parameters)
        {
            await using var command = Command(connection, sql, parameters, transaction);
            return await ReadAllAsync(command, map, cancel);
        }
    }
}
