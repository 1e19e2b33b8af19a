namespace Flume.Server.Endpoints;

using Flume.Server.Protocol;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

/// <summary>
/// The paths of the <see cref="RouteTable"/>, each with its method, its largest accepted body and its handler,
/// mapped onto the minimal API so that every answer is the envelope with status 200: a wrong method, an oversized or
/// broken body, an unknown path and a fault inside a handler all end in an error envelope the game can read.
/// </summary>
public sealed class ServiceRoutes(ILogger logger)
{
    /// <summary>The largest body of any path: a submission carrying the largest ghost.</summary>
    public const int MaxBodyBytes = Input.MaxGhostChars + 64 * 1024;
    /// <summary>The body limit of a path whose request carries a few short values.</summary>
    public const int SmallBodyBytes = 16 * 1024;

    readonly Dictionary<string, Dictionary<string, Route>> paths = new(StringComparer.Ordinal);

    sealed record Route(int MaxBody, Func<ServiceRequest, Task<object>> Handler);

    public void Get(string path, Func<ServiceRequest, Task<object>> handler) => Add(HttpMethods.Get, path, 0, handler);

    public void Post(string path, int maxBody, Func<ServiceRequest, Task<object>> handler) => Add(HttpMethods.Post, path, maxBody, handler);

    void Add(string method, string path, int maxBody, Func<ServiceRequest, Task<object>> handler)
    {
        // "playerdata/" and "playerdata" are one path: the game posts to the one and gets from the other.
        string key = path.Trim('/');
        if (!paths.TryGetValue(key, out var methods)) paths[key] = methods = new Dictionary<string, Route>(StringComparer.OrdinalIgnoreCase);
        methods[method] = new Route(maxBody, handler);
    }

    public void MapOnto(WebApplication app)
    {
        // Routing matches a path with or without its trailing "/", so one route serves "playerdata/" and "playerdata".
        foreach (var (path, methods) in paths) app.Map("/" + path, context => AnswerAsync(context, path, methods));
        app.MapFallback(context => WriteAsync(context, Envelope.Failure(ServiceError.UnknownPath, "no such path: " + context.Request.Path)));
    }

    /// <summary>Log each request (masked) at Information; off, only refusals of broken input and faults are logged.</summary>
    public bool LogRequests { get; init; }

    async Task AnswerAsync(HttpContext context, string path, Dictionary<string, Route> methods)
    {
        if (LogRequests) logger.LogInformation("{Method} {Path}", context.Request.Method, LogText.Masked(context.Request.Path + context.Request.QueryString.ToString()));
        Envelope reply;
        if (!methods.TryGetValue(context.Request.Method, out var route))
            reply = Envelope.Failure(ServiceError.MethodNotAllowed, $"{path} does not take {context.Request.Method}");
        else
        {
            try
            {
                RequestBody? body = null;
                if (route.MaxBody > 0)
                {
                    var bytes = await ReadBodyAsync(context.Request, route.MaxBody);
                    body = RequestBody.Parse(bytes);
                }
                using (body) reply = Envelope.Success(await route.Handler(new ServiceRequest(context, body)));
            }
            catch (RequestRejected rejected)
            {
                reply = Envelope.Failure(rejected.Error, rejected.Description);
            }
            catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
            {
                reply = Envelope.Failure(ServiceError.RequestTooLarge, "the body is too large");
            }
            catch (UnreadableBody e)
            {
                // A broken chunked body or one shorter than its Content-Length: the client's fault, not the server's.
                logger.LogInformation("{Path}: the request body could not be read: {Reason}", path, LogText.Capped(e.Message));
                reply = Envelope.Failure(ServiceError.InvalidRequest, "the request body could not be read");
            }
            catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
            {
                // The client gave up (a body cut short often ends so) or the server is stopping: nobody is left to answer.
                logger.LogInformation("{Path}: the client left before the answer", path);
                return;
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                logger.LogError(e, "{Path} failed", path);
                reply = Envelope.Failure(ServiceError.ServerError, "the server could not answer");
            }
        }
        try
        {
            await WriteAsync(context, reply);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            // The connection is gone (a body cut short often ends it); there is no one to tell.
        }
    }

    /// <summary>Reads at most <paramref name="limit"/> bytes; a longer body is refused without reading the rest.</summary>
    static async Task<ReadOnlyMemory<byte>> ReadBodyAsync(HttpRequest request, int limit)
    {
        if (request.ContentLength > limit) throw new RequestRejected(ServiceError.RequestTooLarge, $"the body is larger than {limit} bytes");
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await ReadChunkAsync(request, chunk)) > 0)
        {
            if (buffer.Length + read > limit) throw new RequestRejected(ServiceError.RequestTooLarge, $"the body is larger than {limit} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.GetBuffer().AsMemory(0, (int)buffer.Length);
    }

    static async Task<int> ReadChunkAsync(HttpRequest request, byte[] chunk)
    {
        try
        {
            return await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted);
        }
        catch (Exception e) when (e is BadHttpRequestException { StatusCode: not StatusCodes.Status413PayloadTooLarge } or IOException)
        {
            throw new UnreadableBody(e.Message);
        }
    }

    /// <summary>The body ended before it said it would, or its framing is broken.</summary>
    sealed class UnreadableBody(string message) : Exception(message);

    static Task WriteAsync(HttpContext context, Envelope reply)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(reply.ToJson(), context.RequestAborted);
    }
}
