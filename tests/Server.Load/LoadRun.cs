using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Flume.Server.Load;

/// <summary>
/// One day of simulated players against a server on loopback: each player asks for the day, submits a run with its
/// ghost, lists its league board, looks for an opponent and submits a second run. Latencies are kept per path.
/// </summary>
sealed class LoadRun(Uri server, int players, int concurrency, TimeSpan limit)
{
    readonly ConcurrentDictionary<string, ConcurrentBag<double>> latencies = new();
    readonly ConcurrentDictionary<string, int> errors = new();
    readonly HttpClient http = new(new SocketsHttpHandler { MaxConnectionsPerServer = concurrency }) { Timeout = TimeSpan.FromSeconds(30) };
    static readonly string[] leagues = ["Bronze", "Silver", "Gold"];

    public async Task<Report> RunAsync()
    {
        using var stop = new CancellationTokenSource(limit);
        using var gate = new SemaphoreSlim(concurrency);
        long start = TimeProvider.System.GetTimestamp();
        var tasks = Enumerable.Range(0, players).Select(async p =>
        {
            await gate.WaitAsync(stop.Token);
            try { await PlayAsync(p, stop.Token); }
            finally { gate.Release(); }
        });
        bool finished = true;
        try { await Task.WhenAll(tasks); }
        catch (OperationCanceledException) { finished = false; }
        var elapsed = TimeProvider.System.GetElapsedTime(start);
        return new Report(latencies.ToDictionary(l => l.Key, l => l.Value.ToArray()), new Dictionary<string, int>(errors), elapsed, finished);
    }

    async Task PlayAsync(int player, CancellationToken stop)
    {
        string user = $"load{player:D4}aaaa";
        string league = leagues[player % 3];
        var info = await CallAsync("getinformation", HttpMethod.Get, "dailychallenge/getinformation", null, stop);
        string day = info?.GetProperty("DayIdentifier").GetString() ?? "";
        // A ghost of a few thousand bytes, about what a short run records.
        string ghost = "{\"Data\":[" + string.Join(",", Enumerable.Range(0, 3000).Select(i => (i * 7 + player) % 256)) + "]}";
        float score = 100 + player % 97 + player / 1000f;
        await CallAsync("submitscore", HttpMethod.Post, "dailychallenge/submitscore", Submit(user, league, score, ghost, day), stop);
        await CallAsync("list", HttpMethod.Post, "dailychallenge/list", new Dictionary<string, object>
        {
            ["LoginToken"] = "", ["guestUserId"] = user, ["leaderboardIdentifier"] = "DailyChallenge_" + league, ["startRange"] = 0,
            ["endRange"] = 50, ["includeSelf"] = true, ["DayIdentifier"] = day, ["GameVersion"] = "1.0.0",
        }, stop);
        await CallAsync("matchmaking", HttpMethod.Post, "dailychallenge/matchmaking", new Dictionary<string, object>
        {
            ["LoginToken"] = "", ["Score"] = score, ["MaxScore"] = score + 50, ["League"] = league, ["DayIdentifier"] = day, ["GameVersion"] = "1.0.0",
        }, stop, acceptable: "no_match_found");
        await CallAsync("submitscore", HttpMethod.Post, "dailychallenge/submitscore", Submit(user, league, score + 5, ghost, day), stop);
    }

    static Dictionary<string, object> Submit(string user, string league, float score, string ghost, string day) => new()
    {
        ["LoginToken"] = "", ["GuestUserId"] = user, ["LeaderboardIdentifier"] = "DailyChallenge_" + league, ["Score"] = score,
        ["FinishTime"] = -1f, ["CharacterId"] = "CH_Diver_Skin01", ["RideId"] = "RI_Tube_Skin01", ["PlayerLevel"] = 5,
        ["JSONGhostData"] = ghost, ["statBalance"] = 1, ["statBoost"] = 1, ["statSpecial"] = 0, ["statAcceleration"] = 1,
        ["statSpeed"] = 1, ["statStrength"] = 0, ["DayIdentifier"] = day, ["GameVersion"] = "1.0.0",
    };

    async Task<JsonElement?> CallAsync(string name, HttpMethod method, string path, object? body, CancellationToken stop, string acceptable = "")
    {
        using var request = new HttpRequestMessage(method, new Uri(server, path));
        if (body != null) request.Content = new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json");
        long start = TimeProvider.System.GetTimestamp();
        try
        {
            using var response = await http.SendAsync(request, stop);
            string text = await response.Content.ReadAsStringAsync(stop);
            latencies.GetOrAdd(name, _ => []).Add(TimeProvider.System.GetElapsedTime(start).TotalMilliseconds);
            using var envelope = JsonDocument.Parse(text);
            string error = envelope.RootElement.GetProperty("error").GetString() ?? "";
            if (error.Length > 0 && error != acceptable)
            {
                errors.AddOrUpdate(name + ": " + error, 1, (_, n) => n + 1);
                return null;
            }
            return envelope.RootElement.GetProperty("content").Clone();
        }
        catch (Exception e) when (e is HttpRequestException or JsonException or TaskCanceledException && !stop.IsCancellationRequested)
        {
            errors.AddOrUpdate(name + ": " + e.GetType().Name, 1, (_, n) => n + 1);
            return null;
        }
    }

    public sealed record Report(Dictionary<string, double[]> Latencies, Dictionary<string, int> Errors, TimeSpan Elapsed, bool Finished)
    {
        static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

        public void Print(string backend, TextWriter output)
        {
            int requests = Latencies.Values.Sum(l => l.Length);
            output.WriteLine($"{backend}: {requests} requests in {Elapsed.TotalSeconds:F1} s ({requests / Elapsed.TotalSeconds:F0}/s){(Finished ? "" : " (stopped at the time limit)")}");
            foreach (var (name, values) in Latencies.OrderBy(l => l.Key))
            {
                var sorted = values.Order().ToArray();
                output.WriteLine($"  {name,-15} n={sorted.Length,4}  p50={Percentile(sorted, 0.5),7:F1} ms  p99={Percentile(sorted, 0.99),7:F1} ms  max={sorted[^1],7:F1} ms");
            }
            output.WriteLine(Errors.Count == 0 ? "  errors: none" : "  errors: " + string.Join(", ", Errors.Select(e => $"{e.Key} x{e.Value}")));
        }
    }
}
