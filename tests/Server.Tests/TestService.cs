namespace Flume.Server.Tests;

using System.Text;
using System.Text.Json;

/// <summary>
/// A server on loopback for one test, on the backend asked for, with a clock the test holds, and a client that
/// speaks the game's transport: JSON bodies posted, queries on gets, the envelope read back. Players are guests the
/// service signed in: a body whose LoginToken is <see cref="Requests.OwnToken"/> goes with the token of the guest named
/// by its GuestUserId (or guestUserId), signed in on first use.
/// </summary>
public sealed class TestService : IAsyncDisposable
{
    /// <summary>A morning in the middle of a day, so a test has hours before the rollover.</summary>
    public static readonly DateTimeOffset Morning = new(2026, 12, 27, 9, 30, 0, TimeSpan.Zero);

    readonly string folder;
    readonly Dictionary<string, (string Token, string UserId)> guests = new();
    readonly Func<Task>? dropSchema;
    static readonly HttpClient http = new();

    TestService(ServerHost host, ManualClock clock, string folder, Func<Task>? dropSchema)
    {
        Host = host;
        Clock = clock;
        this.folder = folder;
        this.dropSchema = dropSchema;
        Client = new GameClient(this);
    }

    public ServerHost Host { get; }

    public ManualClock Clock { get; }

    /// <summary>The game's calls, typed.</summary>
    public GameClient Client { get; }

    public string DataFolder => folder;

    public static async Task<TestService> StartAsync(string backend, Action<ServerOptions>? configure = null, DateTimeOffset? start = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "flume-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string? connection = null;
        Func<Task>? drop = null;
        if (backend == Backend.Postgres) (connection, drop) = await Backend.FreshSchemaAsync();
        var clock = new ManualClock(start ?? Morning);
        // Every test player calls from 127.0.0.1: the write limits are the limit test's to set.
        var options = new ServerOptions
        {
            DataFolder = folder, ConnectionString = connection, TimeProvider = clock,
            WritesPerMinutePerAddress = 100_000, WritesPerMinutePerToken = 100_000,
        };
        configure?.Invoke(options);
        var host = await ServerHost.StartAsync(options);
        return new TestService(host, clock, folder, drop);
    }

    /// <summary>Posts a JSON body exactly as given.</summary>
    public async Task<Reply> PostRawAsync(string path, string body, string contentType = "application/json")
    {
        using var content = new StringContent(body, Encoding.UTF8);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(contentType);
        using var response = await http.PostAsync(new Uri(Host.BaseAddress, path), content);
        return await Reply.ReadAsync(response);
    }

    /// <summary>Posts an object as the game would: its members as keys, in declaration order.</summary>
    public async Task<Reply> PostAsync(string path, object body)
    {
        if (body is Dictionary<string, object> keys && keys.TryGetValue("LoginToken", out var token) && Equals(token, Requests.OwnToken))
        {
            string user = (string)(keys.TryGetValue("GuestUserId", out var id) ? id : keys["guestUserId"]);
            keys = new Dictionary<string, object>(keys) { ["LoginToken"] = await TokenOfAsync(user) };
            body = keys;
        }
        return await PostRawAsync(path, JsonSerializer.Serialize(body));
    }

    /// <summary>Signs a new guest in through the service's own path: its token and public id.</summary>
    public async Task<(string Token, string UserId)> SignInAsync()
    {
        var reply = (await PostRawAsync("guest/signin", "{\"LoginToken\":\"\"}")).Ok();
        return (reply.GetProperty("LoginToken").GetString()!, reply.GetProperty("UserId").GetString()!);
    }

    /// <summary>The token of the test's player of this name, signed in on first use.</summary>
    public async Task<string> TokenOfAsync(string name) => (await GuestAsync(name)).Token;

    /// <summary>The guest of the test's player of this name (token and public id), signed in on first use.</summary>
    public async Task<(string Token, string UserId)> GuestAsync(string name)
    {
        if (!guests.TryGetValue(name, out var guest)) guests[name] = guest = await SignInAsync();
        return guest;
    }

    public async Task<Reply> GetAsync(string pathAndQuery)
    {
        using var response = await http.GetAsync(new Uri(Host.BaseAddress, pathAndQuery));
        return await Reply.ReadAsync(response);
    }

    /// <summary>The current day's identifier, as the game learns it from the server's information.</summary>
    public async Task<string> DayAsync() => (await Client.InformationAsync()).Ok().DayIdentifier;

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        if (dropSchema != null) await dropSchema();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>An answer: the HTTP status and the parsed envelope.</summary>
    public sealed class Reply(int status, string body, JsonElement envelope)
    {
        public int Status { get; } = status;

        public string Body { get; } = body;

        public JsonElement Envelope { get; } = envelope;

        public string Error => Envelope.GetProperty("error").GetString()!;

        public JsonElement Content => Envelope.GetProperty("content");

        public static async Task<Reply> ReadAsync(HttpResponseMessage response)
        {
            string body = await response.Content.ReadAsStringAsync();
            using var document = JsonDocument.Parse(body);
            return new Reply((int)response.StatusCode, body, document.RootElement.Clone());
        }

        /// <summary>Asserts success and answers the content.</summary>
        public JsonElement Ok()
        {
            Assert.True(Error.Length == 0, "expected success, got " + Body);
            return Content;
        }

        public override string ToString() => Body;
    }
}
