using Flume.Server;
using Flume.Server.Load;

// A bounded load test of the web service on loopback: 200 players (or --players N) for one day, at most 50 requests
// in flight, stopped after 120 s at the latest; on SQLite, and on PostgreSQL when --postgres or FLUME_TEST_POSTGRES
// gives a connection string. Exits 1 when any request failed.
int players = 200;
string? postgres = Environment.GetEnvironmentVariable("FLUME_TEST_POSTGRES");
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--players") players = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
    else if (args[i] == "--postgres") postgres = args[i + 1];
}

var backends = new List<(string Name, string? Connection)> { ("SQLite", null) };
if (!string.IsNullOrWhiteSpace(postgres)) backends.Add(("PostgreSQL", postgres));
bool failed = false;
foreach (var (name, connection) in backends)
{
    string folder = Path.Combine(Path.GetTempPath(), "flume-server-load", Guid.NewGuid().ToString("N"));
    string? scoped = connection == null ? null : await Schema.FreshAsync(connection);
    await using (var host = await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, ConnectionString = scoped, TimeProvider = new FixedClock() }))
    {
        var report = await new LoadRun(host.BaseAddress, players, concurrency: 50, limit: TimeSpan.FromSeconds(120)).RunAsync();
        report.Print(name, Console.Out);
        failed |= report.Errors.Count > 0 || !report.Finished;
    }
    if (scoped != null) await Schema.DropAsync(connection!, scoped);
    if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
}
return failed ? 1 : 0;
