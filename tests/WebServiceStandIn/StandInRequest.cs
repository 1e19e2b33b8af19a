namespace WebServiceStandIn;

/// <summary>One request as the stand-in received it: the path has no leading "/", the query keeps its leading "?".</summary>
public sealed record StandInRequest(
    string Method,
    string Path,
    string QueryString,
    IReadOnlyDictionary<string, string> Query,
    string Body,
    string? ContentType);
