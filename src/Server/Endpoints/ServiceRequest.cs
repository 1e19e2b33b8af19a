namespace Flume.Server.Endpoints;

using Flume.Server.Protocol;
using Microsoft.AspNetCore.Http;

/// <summary>One call as a path's handler sees it: the JSON body of a POST, the query of a GET.</summary>
public sealed class ServiceRequest(HttpContext context, RequestBody? body)
{
    public HttpContext Context { get; } = context;

    /// <summary>Cancelled when the client gives up or the server stops: every store call takes it.</summary>
    public CancellationToken Cancel => Context.RequestAborted;

    /// <summary>The address the call came from, as the write limits count it.</summary>
    public string Address => Context.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>The POST body; a handler of a GET path never asks for it.</summary>
    public RequestBody Body => body ?? throw new RequestRejected(ServiceError.InvalidRequest, "the request has no JSON body");

    /// <summary>A query value (already unescaped once), "" when absent; a key given twice rejects the request.</summary>
    public string Query(string key, int maxLength)
    {
        var values = Context.Request.Query[key];
        if (values.Count > 1) throw new RequestRejected(ServiceError.InvalidRequest, key + " is given more than once");
        string value = values.Count == 1 ? values[0] ?? "" : "";
        if (value.Length > maxLength) throw new RequestRejected(ServiceError.RequestTooLarge, $"{key} is longer than {maxLength} characters");
        return value;
    }
}
