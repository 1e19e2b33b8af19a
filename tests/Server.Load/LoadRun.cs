/*
 * Drives a running server over HTTP with a fixed number of simulated players and measures each
 * operation. RunAsync goes through the phases in order; PhaseAsync runs one call per player behind
 * a semaphore and stores the latencies under the phase's name. The order matters: sign-in fills
 * the tokens that later bodies and the seeded rows of the day before are built from. CallAsync
 * turns error replies, broken connections and timeouts into counts in a shared table, so one
 * failed request does not stop its phase. Report turns the raw latencies into rates and
 * percentiles, for one run or as a comparison of board sizes.
 */
namespace Flume.Server.Load;

using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Flume.Server.Endpoints;

/// <summary>
/// One day of simulated players against a server on loopback, one operation at a time for all of them: each signs in
/// as a guest, submits a daily run with its ghost, lists its board, looks for an opponent, submits a further run,
/// claims the day before's prize, and submits and lists a campaign level's time. Latencies and the rate are kept per
/// operation.
/// </summary>
sealed class LoadRun(ServerHost host, int players, int concurrency, TimeSpan limit)
{
    public const string CampaignBoard = "campaign_level_1";
    const string League = "Bronze";

    /// <summary>
    /// Concurrent because calls in flight together may fail together; the key joins operation and
    /// error, and the value counts how often that pair occurred.
    /// </summary>
    readonly ConcurrentDictionary<string, int> errors = new();
    /// <summary>
    /// A plain dictionary is enough: PhaseAsync writes it once its players are done, and phases run
    /// one after another.
    /// </summary>
    readonly Dictionary<string, (double[] Latencies, TimeSpan Elapsed)> phases = [];
    /// <summary>
    /// As many connections as the semaphore lets calls through, so an admitted call need not queue
    /// for a connection and distort its latency.
    /// </summary>
    readonly HttpClient http = new(new SocketsHttpHandler { MaxConnectionsPerServer = concurrency }) { Timeout = TimeSpan.FromSeconds(30) };
    /// <summary>
    /// Indexed by player; during sign-in each player writes only its own slot, so no lock is
    /// needed.
    /// </summary>
    readonly string[] tokens = new string[players];
    // A ghost of a few thousand bytes, about what a short run records.
    static readonly string ghost = "{\"Data\":[" + string.Join(",", Enumerable.Range(0, 3000).Select(i => (i * 7) % 256)) + "]}";

    /// <summary>
    /// The number is padded to four digits, so player 7 becomes load0007aaaa.
    /// </summary>
    static string User(int player) => $"load{player:D4}aaaa";

    /// <summary>
    /// The thousandths separate players whose remainders are equal: player 1 scores 101.001 and
    /// player 98 scores 101.098.
    /// </summary>
    static float Score(int player) => 100 + player % 97 + player / 1000f;

    public async Task<Report> RunAsync()
    {
        // The limit covers the whole run. It also elapses during the seeding between the phases,
        // which takes no token and is therefore not cut short itself.
        using var stop = new CancellationTokenSource(limit);
        // Read once and sent in the daily requests, so the phases all address the same day's
        // board.
        string day = host.State.Calendar.Today;
        bool finished = true;
        try
        {
            await PhaseAsync("signin", stop.Token, async p =>
            {
                var reply = await CallAsync("signin", "guest/signin", new Dictionary<string, object> { ["LoginToken"] = "" }, stop.Token);
                // A failed sign-in stores an empty token instead of null, so the later phases can
                // still build their bodies for that player.
                tokens[p] = reply?.GetProperty("LoginToken").GetString() ?? "";
            });
            // Has to follow sign-in, because each row is owned by the key of a token just issued,
            // and precede "last rank", which claims these rows. It runs outside the phases, so its
            // time enters no operation's rate.
            await BoardSeed.SeedPlayersYesterdayAsync(host.State.Store.Database, host.State.Calendar.Yesterday,
                Enumerable.Range(0, players).Select(p => (User(p), ServiceState.TokenKey(tokens[p]))).ToList());
            await PhaseAsync("daily submit", stop.Token, p => CallAsync("daily submit", "dailychallenge/submitscore", Submit(p, Score(p), day), stop.Token));
            await PhaseAsync("daily list", stop.Token, p => CallAsync("daily list", "dailychallenge/list", new Dictionary<string, object>
            {
                ["LoginToken"] = tokens[p], ["guestUserId"] = User(p), ["leaderboardIdentifier"] = "DailyChallenge_" + League, ["startRange"] = 0,
                ["endRange"] = 50, ["includeSelf"] = true, ["DayIdentifier"] = day, ["GameVersion"] = "1.0.0",
            }, stop.Token));
            // The window runs from the player's own score to 50 above it, 100 to 150 for player 0.
            // It may hold nobody, so that answer does not count as an error.
            await PhaseAsync("matchmaking", stop.Token, p => CallAsync("matchmaking", "dailychallenge/matchmaking", new Dictionary<string, object>
            {
                ["LoginToken"] = tokens[p], ["Score"] = Score(p), ["MaxScore"] = Score(p) + 50, ["League"] = League, ["DayIdentifier"] = day, ["GameVersion"] = "1.0.0",
            }, stop.Token, acceptable: "no_match_found"));
            // Five more than the first run, since the server keeps only a further one: player 0
            // goes from 100 to 105.
            await PhaseAsync("daily resubmit", stop.Token, p => CallAsync("daily resubmit", "dailychallenge/submitscore", Submit(p, Score(p) + 5, day), stop.Token));
            await PhaseAsync("last rank", stop.Token, p => CallAsync("last rank", "dailychallenge/getlastrank", new Dictionary<string, object>
            {
                ["LoginToken"] = tokens[p], ["GuestUserId"] = User(p), ["LeaderboardIdentifier"] = "DailyChallenge_" + League, ["DayIdentifier"] = day,
            }, stop.Token));
            await PhaseAsync("campaign submit", stop.Token, p => CallAsync("campaign submit", "leaderboard", new Dictionary<string, object>
            {
                ["LoginToken"] = tokens[p], ["leaderboardIdentifier"] = CampaignBoard, ["score"] = 30 + p % 500 + p / 1000f,
            }, stop.Token));
            await PhaseAsync("campaign list", stop.Token, p => CallAsync("campaign list", "leaderboard/list", new Dictionary<string, object>
            {
                ["LoginToken"] = tokens[p], ["leaderboardIdentifier"] = CampaignBoard, ["startRange"] = 0, ["endRange"] = 5, ["includeSelf"] = true,
            }, stop.Token));
        }
        catch (OperationCanceledException) { finished = false; }
        // After a stop the report holds the phases completed so far; the interrupted one has no
        // entry, because PhaseAsync stores its figures only at its end.
        return new Report(phases, new Dictionary<string, int>(errors), finished);
    }

    /// <summary>Every player does one thing, at most <c>concurrency</c> at a time; the phase's wall time gives its rate.</summary>
    async Task PhaseAsync(string name, CancellationToken stop, Func<int, Task> play)
    {
        var latencies = new ConcurrentBag<double>();
        using var gate = new SemaphoreSlim(concurrency);
        // Timed with the system's timestamps, independent of the clock the server was given, which
        // may stand still.
        long start = TimeProvider.System.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, players).Select(async p =>
        {
            // Waiting happens outside the try: a cancelled wait has taken no slot, so it must not
            // release one.
            await gate.WaitAsync(stop);
            try
            {
                // Taken after the gate, so a latency leaves out the time spent queueing, while the
                // phase's elapsed time includes it.
                long sent = TimeProvider.System.GetTimestamp();
                await play(p);
                latencies.Add(TimeProvider.System.GetElapsedTime(sent).TotalMilliseconds);
            }
            finally { gate.Release(); }
        }));
        // Calls that CallAsync counted as errors returned normally, so they have a latency here
        // and count towards the rate.
        phases[name] = (latencies.ToArray(), TimeProvider.System.GetElapsedTime(start));
    }

    /// <summary>
    /// Both daily submit phases use this body, so a player's two runs differ only in their score.
    /// </summary>
    Dictionary<string, object> Submit(int player, float score, string day) => new()
    {
        ["LoginToken"] = tokens[player], ["GuestUserId"] = User(player), ["LeaderboardIdentifier"] = "DailyChallenge_" + League, ["Score"] = score,
        ["FinishTime"] = -1f, ["CharacterId"] = "CH_Diver_Skin01", ["RideId"] = "RI_Tube_Skin01", ["PlayerLevel"] = 5,
        ["JSONGhostData"] = ghost, ["statBalance"] = 1, ["statBoost"] = 1, ["statSpecial"] = 0, ["statAcceleration"] = 1,
        ["statSpeed"] = 1, ["statStrength"] = 0, ["DayIdentifier"] = day, ["GameVersion"] = "1.0.0",
    };

    /// <summary>
    /// Posts the body as JSON and returns the envelope's "content", or null once a failure has been
    /// counted under the operation's name.
    /// </summary>
    async Task<JsonElement?> CallAsync(string name, string path, object body, CancellationToken stop, string acceptable = "")
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(host.BaseAddress, path))
        {
            Content = new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json"),
        };
        try
        {
            using var response = await http.SendAsync(request, stop);
            string text = await response.Content.ReadAsStringAsync(stop);
            using var envelope = JsonDocument.Parse(text);
            string error = envelope.RootElement.GetProperty("error").GetString() ?? "";
            // The envelope's error text decides, not the HTTP status. The default acceptable text
            // is empty and excuses nothing, as the length test comes first.
            if (error.Length > 0 && error != acceptable)
            {
                errors.AddOrUpdate(name + ": " + error, 1, (_, n) => n + 1);
                return null;
            }
            // The element belongs to the document disposed on return; the clone outlives it, which
            // sign-in needs to read the token.
            return envelope.RootElement.GetProperty("content").Clone();
        }
        catch (Exception e) when (e is HttpRequestException or JsonException or TaskCanceledException && !stop.IsCancellationRequested)
        {
            // Reached only while the run has not been stopped: the client's 30 s timeout is
            // counted here, whereas a cancellation at the run's limit passes on to RunAsync.
            errors.AddOrUpdate(name + ": " + e.GetType().Name, 1, (_, n) => n + 1);
            return null;
        }
    }

    public sealed record Report(Dictionary<string, (double[] Latencies, TimeSpan Elapsed)> Phases, Dictionary<string, int> Errors, bool Finished)
    {
        /// <summary>
        /// Nearest-rank percentile over ascending values: of 50 values, 0.5 takes index 24 and 0.99
        /// takes index 49. No values give 0.
        /// </summary>
        static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

        public (double Rate, double P50, double P99) Figures(string phase)
        {
            // Throws for a phase that was not completed, so callers take their names from the keys
            // of Phases.
            var (latencies, elapsed) = Phases[phase];
            var sorted = latencies.Order().ToArray();
            return (sorted.Length / elapsed.TotalSeconds, Percentile(sorted, 0.5), Percentile(sorted, 0.99));
        }

        public void Print(string run, TextWriter output)
        {
            output.WriteLine($"{run}{(Finished ? "" : " (stopped at the time limit)")}");
            foreach (var phase in Phases.Keys)
            {
                var (rate, p50, p99) = Figures(phase);
                output.WriteLine($"  {phase,-16} n={Phases[phase].Latencies.Length,4}  {rate,7:F0}/s  p50={p50,7:F1} ms  p99={p99,7:F1} ms");
            }
            output.WriteLine(Errors.Count == 0 ? "  errors: none" : "  errors: " + string.Join(", ", Errors.Select(e => $"{e.Key} x{e.Value}")));
        }

        /// <summary>Per backend and operation: the largest board's rate and p50 against the smallest's, as a Markdown table.</summary>
        public static void PrintComparison(List<(string Backend, int Board, Report Report)> results, TextWriter output)
        {
            foreach (var backend in results.Select(r => r.Backend).Distinct())
            {
                // Stopped runs are left out, as they may lack phases; sorting by board puts the
                // smallest first and the largest last.
                var runs = results.Where(r => r.Backend == backend && r.Report.Finished).OrderBy(r => r.Board).ToList();
                if (runs.Count < 2) continue;
                var (small, large) = (runs[0], runs[^1]);
                output.WriteLine();
                output.WriteLine($"{backend}: board of {small.Board:N0} against {large.Board:N0}");
                output.WriteLine("| operation | req/s small | req/s large | p50 small ms | p50 large ms | p99 small ms | p99 large ms | rate ratio | p50 ratio |");
                output.WriteLine("|---|---|---|---|---|---|---|---|---|");
                foreach (var phase in small.Report.Phases.Keys.Where(large.Report.Phases.ContainsKey))
                {
                    var a = small.Report.Figures(phase);
                    var b = large.Report.Figures(phase);
                    // Both ratios exceed 1 when the larger board is slower: 400/s against 200/s
                    // gives 2.00, and so does 5 ms against 10 ms. The floor of 0.001 keeps a zero
                    // median from being a divisor.
                    output.WriteLine($"| {phase} | {a.Rate:F0} | {b.Rate:F0} | {a.P50:F1} | {b.P50:F1} | {a.P99:F1} | {b.P99:F1} | {a.Rate / b.Rate:F2} | {b.P50 / Math.Max(a.P50, 0.001):F2} |");
                }
            }
        }
    }
}
