namespace WebServiceStandIn;

using System.Collections.Concurrent;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

/// <summary>
/// An in-process loopback stand-in of the game's web service. It listens on 127.0.0.1 with a port the system picks and
/// answers every path from a table of handlers that tests fill (before or after the start); a path without a handler
/// gets a 404 carrying an error envelope. Every request is recorded so tests can check what the game sent.
/// </summary>
public sealed class StandInServer : IAsyncDisposable
{
    readonly WebApplication app;
    readonly ConcurrentDictionary<string, Func<StandInRequest, StandInReply>> handlers = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<StandInRequest> received = new();

    StandInServer(WebApplication app) => this.app = app;

    /// <summary>The service's base address, without a trailing "/" (the form the game's server_url takes).</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>Every request received so far, in arrival order.</summary>
    public IReadOnlyList<StandInRequest> Requests => received.ToArray();

    /// <summary>Starts a server on 127.0.0.1 with a random free port.</summary>
    public static async Task<StandInServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var server = new StandInServer(app);
        app.Run(server.HandleAsync);
        await app.StartAsync();
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        server.BaseUrl = addresses.Addresses.First().TrimEnd('/');
        return server;
    }

    /// <summary>Answers <paramref name="method"/> requests to <paramref name="path"/> (no leading "/"), replacing an earlier handler.</summary>
    public void Handle(string method, string path, Func<StandInRequest, StandInReply> handler) =>
        handlers[Key(method, path)] = handler;

    static string Key(string method, string path) => method.ToUpperInvariant() + " " + path.Trim('/');

    async Task HandleAsync(HttpContext context)
    {
        var http = context.Request;
        string body;
        using (var reader = new StreamReader(http.Body)) body = await reader.ReadToEndAsync(context.RequestAborted);
        var request = new StandInRequest(http.Method, http.Path.Value?.TrimStart('/') ?? "", http.QueryString.Value ?? "",
            http.Query.ToDictionary(q => q.Key, q => q.Value.ToString()), body, http.ContentType);
        received.Enqueue(request);

        StandInReply reply = handlers.TryGetValue(Key(request.Method, request.Path), out var handler)
            ? handler(request)
            : StandInReply.Raw(StandInReply.Envelope(null, "", "not_found", "no handler for " + request.Path), 404);

        try
        {
            if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, context.RequestAborted);
        }
        catch (OperationCanceledException) { return; }
        context.Response.StatusCode = reply.StatusCode;
        context.Response.ContentType = "application/json";
        if (!reply.CutOff)
        {
            await context.Response.WriteAsync(reply.Body, context.RequestAborted);
            return;
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes(reply.Body);
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2), context.RequestAborted);
        await context.Response.Body.FlushAsync(context.RequestAborted);
        context.Abort();
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
