namespace Flume.Benchmarks;

using System.Text;
using BenchmarkDotNet.Attributes;
using Flume.Server;

/// <summary>
/// The web service's busiest paths over loopback, on a day board of 1,000 players: a run that goes further (kept),
/// one that does not (refused), and the league board of 50 rows with the own row. On SQLite, and on PostgreSQL when
/// FLUME_TEST_POSTGRES gives a connection string (the schema is the caller's to clear).
/// </summary>
[MemoryDiagnoser]
public class ServerBenchmarks
{
    const int Players = 1000;
    const string Day = "20261227-0";
    static readonly string ghost = "{\"Data\":[" + string.Join(",", Enumerable.Range(0, 3000).Select(i => i % 256)) + "]}";

    ServerHost server = null!;
    HttpClient http = null!;
    string folder = "";
    int next;
    // One guest holds every benchmark player's rows: a token may own many ids, and the rows need an owner.
    static string token = "";
    float improving = 1000;

    public static IEnumerable<string> Backends =>
        string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("FLUME_TEST_POSTGRES")) ? ["SQLite"] : ["SQLite", "PostgreSQL"];

    [ParamsSource(nameof(Backends))]
    public string Backend { get; set; } = "SQLite";

    [GlobalSetup]
    public async Task Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "flume-server-bench", Guid.NewGuid().ToString("N"));
        string? connection = Backend == "PostgreSQL" ? Environment.GetEnvironmentVariable("FLUME_TEST_POSTGRES") : null;
        if (connection != null)
        {
            string schema = "bench_" + Guid.NewGuid().ToString("N");
            await using (var database = new Npgsql.NpgsqlConnection(connection))
            {
                await database.OpenAsync();
                await using var command = new Npgsql.NpgsqlCommand("CREATE SCHEMA " + schema, database);
                await command.ExecuteNonQueryAsync();
            }
            connection = new Npgsql.NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ConnectionString;
        }
        server = await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, ConnectionString = connection, TimeProvider = new Noon() });
        http = new HttpClient { BaseAddress = server.BaseAddress };
        token = (await server.State.Accounts.IssueAsync()).Token;
        for (int i = 0; i < Players; i++) await PostAsync("dailychallenge/submitscore", Submit($"bench{i:D4}", 100 + i % 500));
    }

    [GlobalCleanup]
    public async Task Cleanup()
    {
        http.Dispose();
        await server.DisposeAsync();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public Task<string> SubmitFurtherRun() => PostAsync("dailychallenge/submitscore", Submit($"bench{next++ % Players:D4}", improving += 1));

    [Benchmark]
    public Task<string> SubmitShorterRun() => PostAsync("dailychallenge/submitscore", Submit($"bench{next++ % Players:D4}", 1));

    [Benchmark]
    public Task<string> ListBoard() => PostAsync("dailychallenge/list",
        $"{{\"LoginToken\":\"\",\"guestUserId\":\"bench{next++ % Players:D4}\",\"leaderboardIdentifier\":\"DailyChallenge_Bronze\",\"startRange\":0,\"endRange\":50,\"includeSelf\":true,\"DayIdentifier\":\"{Day}\",\"GameVersion\":\"1.0.0\"}}");

    static string Submit(string user, float score) =>
        $"{{\"LoginToken\":\"{token}\",\"GuestUserId\":\"{user}\",\"LeaderboardIdentifier\":\"DailyChallenge_Bronze\",\"Score\":{score.ToString(System.Globalization.CultureInfo.InvariantCulture)},"
        + $"\"FinishTime\":-1,\"CharacterId\":\"CH_A\",\"RideId\":\"RI_B\",\"PlayerLevel\":5,\"JSONGhostData\":\"{ghost.Replace("\"", "\\\"")}\",\"statBalance\":1,"
        + $"\"statBoost\":1,\"statSpecial\":0,\"statAcceleration\":1,\"statSpeed\":1,\"statStrength\":0,\"DayIdentifier\":\"{Day}\",\"GameVersion\":\"1.0.0\"}}";

    async Task<string> PostAsync(string path, string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await http.PostAsync(path, content);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>The server's clock at noon of the benchmark's day.</summary>
    sealed class Noon : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);
    }
}
