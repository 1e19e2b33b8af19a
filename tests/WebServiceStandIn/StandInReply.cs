namespace WebServiceStandIn;

using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// What a stand-in handler answers: a status, a body and an optional delay before the answer is written; a cut reply
/// announces the whole body's length, sends its first half and drops the connection.
/// </summary>
public sealed record StandInReply(int StatusCode, string Body, TimeSpan Delay = default, bool CutOff = false)
{
    // The game's records carry public fields, not properties.
    static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    /// <summary>The service's reply envelope around <paramref name="content"/> (serialized by its public fields).</summary>
    public static string Envelope(object? content, string message = "", string error = "", string errorDescription = "")
    {
        var envelope = new JsonObject
        {
            ["result"] = error.Length == 0 ? "ok" : "error",
            ["message"] = message,
            ["content"] = content == null ? null : JsonSerializer.SerializeToNode(content, content.GetType(), options),
            ["error"] = error,
            ["error_description"] = errorDescription,
        };
        return envelope.ToJsonString();
    }

    /// <summary>A successful envelope carrying <paramref name="content"/>.</summary>
    public static StandInReply Success(object? content, string message = "", int statusCode = 200) =>
        new(statusCode, Envelope(content, message));

    /// <summary>A failed envelope with the service's error text.</summary>
    public static StandInReply Error(string error, string description = "", int statusCode = 200) =>
        new(statusCode, Envelope(null, "", error, description));

    /// <summary>A reply whose connection drops halfway through <paramref name="body"/>.</summary>
    public static StandInReply Truncated(string body, int statusCode = 200) => new(statusCode, body, CutOff: true);

    /// <summary>A body sent exactly as given, for replies that are not an envelope.</summary>
    public static StandInReply Raw(string body, int statusCode = 200) => new(statusCode, body);
}
