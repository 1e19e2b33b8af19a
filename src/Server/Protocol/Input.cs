namespace Flume.Server.Protocol;

using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The checks on values that the server keeps, looks up or hands to other players: ids become keys, so they keep to
/// a small alphabet and length; ghosts are passed on to other games, so their shape is checked before they are kept.
/// </summary>
public static class Input
{
    public const int MaxIdLength = 64;
    public const int MaxVersionLength = 32;
    public const int MaxTokenLength = 512;
    public const int MaxGhostBytes = 1 << 20;
    /// <summary>A ghost of <see cref="MaxGhostBytes"/> bytes written as {"Data":[...]} with three digits and a comma each.</summary>
    public const int MaxGhostChars = MaxGhostBytes * 4 + 64;
    public const string SharedLevelPrefix = "UCL_";
    public const int SharedLevelCodeLength = 8;

    public static readonly string[] LeagueNames = ["Bronze", "Silver", "Gold"];

    /// <summary>The login token as the game sent it (URL-escaped in bodies) brought back to its own text.</summary>
    public static string LoginToken(string sent)
    {
        if (sent.Length > MaxTokenLength) throw new RequestRejected(ServiceError.InvalidAccessToken, "the login token is too long");
        try { return Uri.UnescapeDataString(sent); }
        catch (UriFormatException) { throw new RequestRejected(ServiceError.InvalidAccessToken, "the login token is not escaped text"); }
    }

    /// <summary>A player's id: needed, and made of letters, digits, "-" and "_" only.</summary>
    public static string UserId(string key, string value)
    {
        if (value.Length == 0) throw new RequestRejected(ServiceError.InvalidRequest, key + " is empty");
        if (!IsPlainName(value, MaxIdLength, allowDot: false)) throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a plain id");
        return value;
    }

    /// <summary>A character or ride skin id: may be empty; letters, digits, "-", "_" and "." only.</summary>
    public static string SkinId(string key, string value)
    {
        if (!IsPlainName(value, MaxIdLength, allowDot: true)) throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a plain id");
        return value;
    }

    /// <summary>An app version text: digits, letters, "." and "-".</summary>
    public static string Version(string key, string value)
    {
        if (!IsPlainName(value, MaxVersionLength, allowDot: true)) throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a version");
        return value;
    }

    /// <summary>The league of "Bronze", "Silver" or "Gold" (0 to 2).</summary>
    public static int League(string key, string value)
    {
        int league = Array.IndexOf(LeagueNames, value);
        if (league < 0) throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a league");
        return league;
    }

    /// <summary>The league of a daily leaderboard identifier, "DailyChallenge_" and the league's name.</summary>
    public static int DailyLeaderboard(string key, string value)
    {
        const string prefix = "DailyChallenge_";
        if (!value.StartsWith(prefix, StringComparison.Ordinal)) throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a daily leaderboard");
        return League(key, value[prefix.Length..]);
    }

    /// <summary>A campaign board, "campaign_level_" and the level's id (1 to 4 digits).</summary>
    public static string CampaignBoard(string key, string value)
    {
        const string prefix = "campaign_level_";
        string id = value.StartsWith(prefix, StringComparison.Ordinal) ? value[prefix.Length..] : "";
        if (id.Length is 0 or > 4 || !id.All(char.IsAsciiDigit)) throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a campaign level board");
        return value;
    }

    /// <summary>The code of a shared level id "UCL_" and 8 letters or digits, upper-cased; null when it is not one.</summary>
    public static string? SharedLevelCode(string id)
    {
        if (id.Length != SharedLevelPrefix.Length + SharedLevelCodeLength || !id.StartsWith(SharedLevelPrefix, StringComparison.OrdinalIgnoreCase)) return null;
        string code = id[SharedLevelPrefix.Length..];
        return code.All(char.IsAsciiLetterOrDigit) ? code.ToUpperInvariant() : null;
    }

    /// <summary>
    /// Checks a ghost text: empty (no ghost), or a JSON object whose only key "Data" holds whole numbers 0 to 255,
    /// at most <see cref="MaxGhostBytes"/> of them. Answers whether it holds any byte; the text itself is kept as sent.
    /// </summary>
    public static bool Ghost(string key, string text)
    {
        if (text.Length == 0) return false;
        if (text.Length > MaxGhostChars) throw new RequestRejected(ServiceError.RequestTooLarge, key + " is too large");
        int count = 0;
        try
        {
            var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text), new JsonReaderOptions { MaxDepth = 3 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject
                || !reader.Read() || reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals("Data")
                || !reader.Read() || reader.TokenType != JsonTokenType.StartArray)
                throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a ghost");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int b) || b is < 0 or > 255)
                    throw new RequestRejected(ServiceError.InvalidRequest, key + " holds a value that is not a byte");
                if (++count > MaxGhostBytes) throw new RequestRejected(ServiceError.RequestTooLarge, key + " is too large");
            }
            if (!reader.Read() || reader.TokenType != JsonTokenType.EndObject || reader.Read())
                throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a ghost");
        }
        catch (JsonException)
        {
            throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a ghost");
        }
        return count > 0;
    }

    static bool IsPlainName(string value, int maxLength, bool allowDot)
    {
        if (value.Length > maxLength) return false;
        foreach (char c in value)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_' && !(allowDot && c == '.')) return false;
        return true;
    }

    /// <summary>
    /// A player record with a top-level "LoginToken" blanked, null when the text is not a JSON object of a sane depth;
    /// a record without one, or with a blank one, is kept exactly as sent.
    /// </summary>
    public static string? WithoutLoginToken(string json)
    {
        System.Text.Json.Nodes.JsonNode? node;
        try { node = System.Text.Json.Nodes.JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = 64 }); }
        catch (JsonException) { return null; }
        if (node is not System.Text.Json.Nodes.JsonObject record) return null;
        // The game sends its records with the token already blank; those are kept exactly as sent.
        if (!record.TryGetPropertyValue("LoginToken", out var token) || token is JsonValue value && value.TryGetValue(out string? text) && text.Length == 0)
            return json;
        record["LoginToken"] = "";
        // A text holding a lone surrogate cannot be written back as UTF-16.
        try { return record.ToJsonString(Envelope.Json); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>Whether a stored text (a player record, a track) is a JSON object of a sane depth.</summary>
    public static bool IsJsonObject(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 64 });
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
