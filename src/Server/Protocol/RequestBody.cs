namespace Flume.Server.Protocol;

using System.Text.Json;

/// <summary>
/// A request's JSON body read key by key, with the keys cased exactly as the game writes them. An absent key reads
/// as its default, as the game's own reader does; a value of the wrong kind or out of its bounds rejects the request.
/// </summary>
public sealed class RequestBody : IDisposable
{
    // Deeper than any record the game sends; a deeper body is an attack on the parser, not a request.
    const int MaxDepth = 8;

    readonly JsonDocument document;

    RequestBody(JsonDocument document) => this.document = document;

    public static RequestBody Parse(ReadOnlyMemory<byte> utf8)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            throw new RequestRejected(ServiceError.InvalidRequest, "the body is not JSON: " + e.Message);
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            document.Dispose();
            throw new RequestRejected(ServiceError.InvalidRequest, "the body is not a JSON object");
        }
        return new RequestBody(document);
    }

    JsonElement? Value(string key) =>
        document.RootElement.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    /// <summary>A text of at most <paramref name="maxLength"/> characters; absent reads as "".</summary>
    public string Text(string key, int maxLength)
    {
        if (Value(key) is not { } value) return "";
        if (value.ValueKind != JsonValueKind.String) throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a text");
        string text;
        // An escaped lone surrogate ("\uD800") is valid JSON but no text.
        try { text = value.GetString() ?? ""; }
        catch (InvalidOperationException) { throw new RequestRejected(ServiceError.InvalidRequest, key + " holds a lone surrogate"); }
        if (text.Length > maxLength) throw new RequestRejected(ServiceError.RequestTooLarge, $"{key} is longer than {maxLength} characters");
        return text;
    }

    /// <summary>A finite number within [<paramref name="min"/>, <paramref name="max"/>]; absent reads as <paramref name="absent"/>.</summary>
    public float Float(string key, float min, float max, float absent = 0)
    {
        if (Value(key) is not { } value) return absent;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number))
            throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a number");
        if (!double.IsFinite(number) || number < min || number > max)
            throw new RequestRejected(ServiceError.InvalidRequest, $"{key} is outside {min} to {max}");
        return (float)number;
    }

    /// <summary>A whole number within [<paramref name="min"/>, <paramref name="max"/>]; absent reads as <paramref name="absent"/>.</summary>
    public int Int(string key, int min, int max, int absent = 0)
    {
        if (Value(key) is not { } value) return absent;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
            throw new RequestRejected(ServiceError.InvalidRequest, key + " is not a whole number");
        if (number < min || number > max) throw new RequestRejected(ServiceError.InvalidRequest, $"{key} is outside {min} to {max}");
        return number;
    }

    /// <summary>A flag; absent reads as false.</summary>
    public bool Bool(string key)
    {
        if (Value(key) is not { } value) return false;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new RequestRejected(ServiceError.InvalidRequest, key + " is not true or false"),
        };
    }

    public void Dispose() => document.Dispose();
}
