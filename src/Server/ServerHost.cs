namespace Flume.Server;

using Flume.Server.Content;
using Flume.Server.Daily;
using Flume.Server.Endpoints;
using Flume.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

/// <summary>
/// The game's web service, started in-process: on the address of its options (127.0.0.1 with a free port unless
/// told otherwise), on SQLite in its data folder or on PostgreSQL, with the options' clock. Tests start one per
/// scenario; the command-line server starts one and waits.
/// </summary>
public sealed class ServerHost : IAsyncDisposable
{
    /// <summary>The data setting that gives the length of a challenge period.</summary>
    public const string ResetAfterHoursSetting = "dailychallenge_server_reset_after_hours";

    /// <summary>How long a stop waits for requests in flight before it cancels them.</summary>
    public static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(2);

    readonly WebApplication app;
    readonly Database database;

    ServerHost(WebApplication app, Database database, ServiceState state, Uri baseAddress)
    {
        this.app = app;
        this.database = database;
        State = state;
        BaseAddress = baseAddress;
    }

    /// <summary>The address the server listens on, ending in "/".</summary>
    public Uri BaseAddress { get; }

    /// <summary>The address in the form the game's server_url takes: no trailing "/".</summary>
    public string ServerUrl => BaseAddress.ToString().TrimEnd('/');

    /// <summary>The store, calendar and content the paths answer from, for tests that look behind the protocol.</summary>
    public ServiceState State { get; }

    /// <summary>The folder the server reads its shipped sheet and track pools from when the options name none.</summary>
    public static string ShippedContentFolder => Path.Combine(AppContext.BaseDirectory, "ServerContent");

    public static async Task<ServerHost> StartAsync(ServerOptions options)
    {
        string content = options.ContentFolder ?? ShippedContentFolder;
        var sheets = new SheetFiles(options.DataFolder, content);
        var pools = TrackPools.Load(content);
        int hours = options.ResetAfterHours ?? sheets.DefaultSetting(ResetAfterHoursSetting) ?? 24;
        var database = await Database.OpenAsync(options.DataFolder, options.ConnectionString);
        try
        {
            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            if (options.ConsoleLogging) builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
            options.ConfigureLogging?.Invoke(builder.Logging);
            // The framework logs every request URL at Information, and the game's token travels in some queries: its
            // lines stay at Warning, and the verbose flag has the service log each request itself, token masked.
            builder.Logging.SetMinimumLevel(LogLevel.Information);
            builder.Logging.AddFilter("Microsoft", options.VerboseLogging ? LogLevel.Information : LogLevel.Warning);
            builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning);
            // A stop (SIGTERM, Ctrl+C) lets requests in flight finish for a moment, then cancels them.
            builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = ShutdownGrace);
            builder.WebHost.UseUrls(options.Url);
            builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = ServiceRoutes.MaxBodyBytes);
            var app = builder.Build();

            var state = new ServiceState(new GameStore(database), new ChallengeCalendar(options.TimeProvider, hours), new DailyRaceBuilder(pools), sheets, options);
            var routes = new ServiceRoutes(app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Flume.Server")) { LogRequests = options.VerboseLogging };
            RouteTable.Map(routes, state);
            routes.MapOnto(app);

            await app.StartAsync();
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
            var address = new Uri(addresses.Addresses.First().TrimEnd('/') + "/");
            return new ServerHost(app, database, state, address);
        }
        catch
        {
            await database.DisposeAsync();
            throw;
        }
    }

    /// <summary>Runs until the process is asked to stop (Ctrl+C or SIGTERM).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        State.Limits.Dispose();
        await database.DisposeAsync();
    }
}
