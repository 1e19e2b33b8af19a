namespace Flume.Game.PublisherSdk;

using System.Globalization;
using System.Text.Json.Nodes;

/// <summary>What the feature callback holders share: reading flags, numbers and fields from payload texts.</summary>
public static class Callbacks
{
    /// <summary>"true" or "false" in any case, surrounding blanks allowed; anything else is refused.</summary>
    public static bool ParseBool(string? text, string what) => text?.Trim().ToLowerInvariant() switch
    {
        "true" => true,
        "false" => false,
        _ => throw new FormatException($"{what}: \"{text}\" is not true or false"),
    };

    public static long ParseLong(string? text, string what) =>
        long.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"{what}: \"{text}\" is not an integer");

    /// <summary>A field that must be there; a missing one ends the fire method.</summary>
    public static JsonNode Required(JsonObject o, string key, string what) =>
        o[key] ?? throw new FormatException($"{what}: the payload has no \"{key}\"");

    public static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : node?.ToJsonString();

    public static int Int(JsonNode node, string key) =>
        node is JsonValue v && v.TryGetValue<int>(out var i) ? i : throw new FormatException($"\"{key}\" is not an integer");

    public static bool Bool(JsonNode node, string key) =>
        node is JsonValue v && v.TryGetValue<bool>(out var b) ? b : throw new FormatException($"\"{key}\" is not true or false");
}
