namespace Flume.Server.Protocol;

/// <summary>Ends a request with an error envelope: thrown by the input checks, answered by the path's frame.</summary>
public sealed class RequestRejected(string error, string description = "") : Exception(description.Length > 0 ? description : error)
{
    public string Error { get; } = error;

    public string Description { get; } = description;
}
