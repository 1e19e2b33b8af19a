/*
 * Runs the real server executable in child processes and talks to it over HTTP, which the
 * in-process tests cannot cover. One test starts two processes on a single database and checks
 * that accounts, runs and ownership written through one are seen by the other. The other test
 * loads a server with large submissions, sends it SIGTERM and measures how long it takes to end.
 * Both clean up in a finally block, after the processes themselves have been disposed.
 */
namespace Flume.Server.Tests;

using System.Text;
using System.Text.Json;

/// <summary>The command-line server as it is deployed: two processes sharing one PostgreSQL, and a prompt stop.</summary>
public sealed class ServerProcessTests
{
    public static TheoryData<string> Backends => Backend.All;

    /// <summary>
    /// A request that outlasts the timeout throws TaskCanceledException, which the load loop below
    /// counts as an ordinary end.
    /// </summary>
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// Without a body the call is a GET, with one a JSON POST.
    /// </summary>
    static async Task<JsonElement> CallAsync(ServerProcess server, string path, object? body = null)
    {
        // The HTTP status is not looked at, since failures are read from the envelope. An answer
        // that is no JSON throws JsonException when parsed.
        using var response = body == null
            ? await http.GetAsync(new Uri(server.BaseAddress, path))
            : await http.PostAsync(new Uri(server.BaseAddress, path), new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json"));
        using var document = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // The clone outlives the document, which is disposed on return and would make its elements
        // unusable.
        return document.RootElement.Clone();
    }

    /// <summary>
    /// Returns the content as raw JSON text, which can be compared as it is or parsed again. A
    /// failure throws with the whole envelope as its message.
    /// </summary>
    static string Ok(JsonElement envelope) =>
        envelope.GetProperty("error").GetString() is "" ? envelope.GetProperty("content").GetRawText() : throw new Xunit.Sdk.XunitException(envelope.GetRawText());

    [Fact]
    public async Task Two_service_processes_on_one_postgresql_serve_the_same_day()
    {
        // PostgreSQL only: SQLite is one process's file.
        if (Backend.PostgresConnection == null) return;
        var (connection, drop) = await Backend.FreshSchemaAsync();
        string folder = Directory.CreateTempSubdirectory("flume-server-processes-").FullName;
        try
        {
            // The data folders differ, so the database is the only place the two processes share.
            // Declared inside the try, both servers are stopped before the finally block drops the
            // schema and deletes the folder they use.
            await using var first = await ServerProcess.StartAsync(Path.Combine(folder, "a"), connection);
            await using var second = await ServerProcess.StartAsync(Path.Combine(folder, "b"), connection);

            var info = await CallAsync(first, "dailychallenge/getinformation");
            string day = info.GetProperty("content").GetProperty("DayIdentifier").GetString()!;
            Assert.Equal(day, (await CallAsync(second, "dailychallenge/getinformation")).GetProperty("content").GetProperty("DayIdentifier").GetString());
            // Compares the raw text, so both processes must give the same tracks in the same order
            // and format.
            Assert.Equal(Ok(await CallAsync(first, "dailychallenge/download")), Ok(await CallAsync(second, "dailychallenge/download")));

            // A guest signed in on one process is known to the other, and their run shows on both boards.
            var guest = JsonDocument.Parse(Ok(await CallAsync(first, "guest/signin", new { LoginToken = "" }))).RootElement;
            string token = guest.GetProperty("LoginToken").GetString()!;
            var rival = JsonDocument.Parse(Ok(await CallAsync(second, "guest/signin", new { LoginToken = "" }))).RootElement.GetProperty("LoginToken").GetString()!;
            // Each run goes to the process that did not issue its token, so both submissions
            // depend on the shared accounts.
            Ok(await CallAsync(second, "dailychallenge/submitscore", Requests.Submit("walker01", day, 150, token: token)));
            Ok(await CallAsync(first, "dailychallenge/submitscore", Requests.Submit("runner02", day, 180, token: rival)));
            foreach (var server in new[] { first, second })
            {
                var board = JsonDocument.Parse(Ok(await CallAsync(server, "dailychallenge/list", Requests.List("walker01", day)))).RootElement;
                Assert.Equal(["runner02", "walker01"], board.GetProperty("scores").EnumerateArray().Select(r => r.GetProperty("UserId").GetString()));
                // 180 beats 150, so walker01 comes second on either process.
                Assert.Equal(2, board.GetProperty("ownScore").GetProperty("Rank").GetInt32());
            }
            // The owner rule holds across processes, and matchmaking on either finds the other's ghost.
            Assert.Equal("not_owner", (await CallAsync(first, "dailychallenge/submitscore", Requests.Submit("walker01", day, 300, token: rival))).GetProperty("error").GetString());
            // The range asked for is 150 to 200, and runner02's run of 180 lies within it.
            var match = JsonDocument.Parse(Ok(await CallAsync(first, "dailychallenge/matchmaking", Requests.Match(day, 150, 200, token: token)))).RootElement;
            Assert.Equal("runner02", match.GetProperty("UserId").GetString());
        }
        finally
        {
            await drop();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory, MemberData(nameof(Backends))]
    public async Task A_terminated_server_stops_within_seconds_under_load(string backend)
    {
        string? connection = null;
        Func<Task>? drop = null;
        // On SQLite both stay null, and the server then keeps its data in the folder.
        if (backend == Backend.Postgres) (connection, drop) = await Backend.FreshSchemaAsync();
        string folder = Directory.CreateTempSubdirectory("flume-server-stop-").FullName;
        try
        {
            await using var server = await ServerProcess.StartAsync(folder, connection);
            string day = (await CallAsync(server, "dailychallenge/getinformation")).GetProperty("content").GetProperty("DayIdentifier").GetString()!;
            string token = JsonDocument.Parse(Ok(await CallAsync(server, "guest/signin", new { LoginToken = "" }))).RootElement.GetProperty("LoginToken").GetString()!;
            // The cast wraps after 255, so the values repeat from 0 and the text comes to about
            // 71,000 characters.
            string ghost = Requests.Ghost(Enumerable.Range(0, 20_000).Select(i => (byte)i).ToArray());
            using var stopLoad = new CancellationTokenSource();
            // A burst of submissions with large ghosts keeps requests in flight when the stop comes.
            var load = Enumerable.Range(0, 64).Select(async n =>
            {
                for (int i = 0; !stopLoad.IsCancellationRequested; i++)
                {
                    // A cut connection, a timeout or a broken answer ends this worker quietly, as
                    // the stop is bound to cause some. Any other exception surfaces at
                    // Task.WhenAll. Error envelopes are ignored, because only the load matters
                    // here.
                    try { await CallAsync(server, "dailychallenge/submitscore", Requests.Submit($"burst{n:D2}", day, 1 + i, ghost: ghost, token: token)); }
                    catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException) { return; }
                }
            }).ToList();
            // ToList has already started all 64 workers; the pause lets their requests pile up
            // before the signal.
            await Task.Delay(500);
            // TerminateAsync returns even when the wait runs out, so HasExited has to be checked
            // separately below.
            var took = await server.TerminateAsync(TimeSpan.FromSeconds(20));
            // Must come before the wait for the workers, which would otherwise go on submitting to
            // a server that failed to stop.
            stopLoad.Cancel();
            await Task.WhenAll(load);
            Assert.True(server.HasExited, "the server still runs 20 s after SIGTERM");
            // The 20 s wait only bounds the test; the real limit is 5 s, counted from just before
            // the signal is sent.
            Assert.True(took < TimeSpan.FromSeconds(5), $"the server took {took.TotalSeconds:F1} s to stop");
        }
        finally
        {
            if (drop != null) await drop();
            Directory.Delete(folder, recursive: true);
        }
    }
}
