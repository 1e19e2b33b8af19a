namespace Flume.Server.Protocol;

using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The reply every path gives, always with HTTP 200: the game decides by the <c>error</c> text alone, an empty one
/// meaning success, and treats a body that is not this envelope as no reply.
/// </summary>
public sealed class Envelope
{
    /// <summary>Keys exactly as declared, no naming policy; nulls are written so an absent own row reads as null.</summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = null,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        NumberHandling = JsonNumberHandling.Strict,
        // Texts that carry JSON (ghosts, tracks, player records) keep their quotes as \" rather than \u0022.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public string result { get; set; } = "";
    public string message { get; set; } = "";
    public object? content { get; set; }
    public string error { get; set; } = "";
    public string error_description { get; set; } = "";

    public static Envelope Success(object content) => new() { result = "ok", content = content };

    public static Envelope Failure(string error, string description = "") =>
        new() { result = "error", error = error, error_description = description };

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
