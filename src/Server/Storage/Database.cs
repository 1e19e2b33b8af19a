using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Flume.Server.Storage;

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
            await database.ExecuteAsync("PRAGMA journal_mode=WAL");
        }
        foreach (string statement in Schema.Statements) await database.ExecuteAsync(statement);
        return database;
    }

    /// <summary>Runs a statement that changes data and answers the number of rows it touched.</summary>
    public Task<int> ExecuteAsync(string sql, params (string Name, object? Value)[] parameters) =>
        WriteAsync(async connection =>
        {
            await using var command = Command(connection, sql, parameters);
            return await command.ExecuteNonQueryAsync();
        });

    /// <summary>Reads rows, each mapped as it arrives.</summary>
    public async Task<List<T>> QueryAsync<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] parameters)
    {
        await using var connection = await OpenConnectionAsync();
        await using var command = Command(connection, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<T>();
        while (await reader.ReadAsync()) rows.Add(map(reader));
        return rows;
    }

    /// <summary>Reads the first row, or the default when there is none.</summary>
    public async Task<T?> QueryFirstAsync<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] parameters)
    {
        var rows = await QueryAsync(sql, map, parameters);
        return rows.Count > 0 ? rows[0] : default;
    }

    /// <summary>Several statements that must land together, in one transaction on one connection.</summary>
    public Task<T> InTransactionAsync<T>(Func<Transaction, Task<T>> work) =>
        WriteAsync(async connection =>
        {
            await using var transaction = await connection.BeginTransactionAsync();
            var result = await work(new Transaction(connection, transaction));
            await transaction.CommitAsync();
            return result;
        });

    async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work)
    {
        if (writeGate != null) await writeGate.WaitAsync();
        try
        {
            await using var connection = await OpenConnectionAsync();
            return await work(connection);
        }
        finally
        {
            writeGate?.Release();
        }
    }

    async Task<DbConnection> OpenConnectionAsync()
    {
        var connection = connect();
        await connection.OpenAsync();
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
    public sealed class Transaction(DbConnection connection, DbTransaction transaction)
    {
        public async Task<int> ExecuteAsync(string sql, params (string Name, object? Value)[] parameters)
        {
            await using var command = Command(connection, sql, parameters, transaction);
            return await command.ExecuteNonQueryAsync();
        }

        public async Task<List<T>> QueryAsync<T>(string sql, Func<DbDataReader, T> map, params (string Name, object? Value)[] parameters)
        {
            await using var command = Command(connection, sql, parameters, transaction);
            await using var reader = await command.ExecuteReaderAsync();
            var rows = new List<T>();
            while (await reader.ReadAsync()) rows.Add(map(reader));
            return rows;
        }
    }
}
