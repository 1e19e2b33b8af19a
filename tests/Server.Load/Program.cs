using System.Globalization;
using Flume.Server;
using Flume.Server.Load;

// A bounded load test of the web service on loopback: 200 players (or --players N), at most 50 requests in flight,
// each run stopped after 60 s at the latest, on boards of 1,000 and 100,000 entries (or --boards 1000,100000), on
// SQLite, and on PostgreSQL when --postgres or FLUME_TEST_POSTGRES gives a connection string. Every operation runs as
// one phase of all players, so each has its own rate, after an unreported warm-up pass; the table compares each operation on the largest board with the
// smallest. Exits 1 when any request failed or a run hit its time limit.
int players = 200;
int[] boards = [1_000, 100_000];
string? postgres = Environment.GetEnvironmentVariable("FLUME_TEST_POSTGRES");
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--players") players = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--boards") boards = args[i + 1].Split(',').Select(b => int.Parse(b, CultureInfo.InvariantCulture)).ToArray();
    else if (args[i] == "--postgres") postgres = args[i + 1];
}

var backends = new List<(string Name, string? Connection)> { ("SQLite", null) };
if (!string.IsNullOrWhiteSpace(postgres)) backends.Add(("PostgreSQL", postgres));
bool failed = false;
var results = new List<(string Backend, int Board, LoadRun.Report Report)>();
foreach (var (name, connection) in backends)
    // The first pass is not reported: it warms the code paths up, which would otherwise count against the first board.
    foreach (var (board, warmUp) in boards.Take(1).Select(b => (b, true)).Concat(boards.Select(b => (b, false))))
    {
        string folder = Path.Combine(Path.GetTempPath(), "flume-server-load", Guid.NewGuid().ToString("N"));
        string? scoped = connection == null ? null : await Schema.FreshAsync(connection);
        var options = new ServerOptions
        {
            DataFolder = folder, ConnectionString = scoped, TimeProvider = new FixedClock(),
            // Every simulated player calls from 127.0.0.1.
            WritesPerMinutePerAddress = 1_000_000,
        };
        await using (var host = await ServerHost.StartAsync(options))
        {
            var seeding = TimeProvider.System.GetTimestamp();
            await BoardSeed.SeedAsync(host.State.Store.Database, host.State.Calendar.Today, host.State.Calendar.Yesterday, LoadRun.CampaignBoard, board);
            if (!warmUp) Console.WriteLine($"{name}, board of {board:N0}: seeded in {TimeProvider.System.GetElapsedTime(seeding).TotalSeconds:F1} s");
            var report = await new LoadRun(host, warmUp ? Math.Max(1, players / 4) : players, concurrency: 50, limit: TimeSpan.FromSeconds(60)).RunAsync();
            if (!warmUp)
            {
                report.Print($"{name}, board of {board:N0}", Console.Out);
                results.Add((name, board, report));
            }
            failed |= report.Errors.Count > 0 || !report.Finished;
        }
        if (scoped != null) await Schema.DropAsync(connection!, scoped);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
LoadRun.Report.PrintComparison(results, Console.Out);
return failed ? 1 : 0;
