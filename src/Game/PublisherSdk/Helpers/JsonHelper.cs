namespace Flume.Game.PublisherSdk;

using System.Collections;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The SDK's JSON conversions: records to and from JSON text (public fields as keys, exactly named; a missing key
/// keeps the field's default), and parameter maps to JSON objects by the event value rules.
/// </summary>
public static class JsonHelper
{
    /// <summary>Payloads from the native side are capped: a text past this length is refused, not parsed.</summary>
    public const int MaxPayloadChars = 1 << 20;

    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        MaxDepth = 32,
        // Texts go to the native side, not into a page: quotes are written \" and accents stay as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };

    /// <summary>The compact JSON text of a record, list, array or map.</summary>
    public static string getJSONFromObject(object? _object)
    {
        try { return JsonSerializer.Serialize(_object, _object?.GetType() ?? typeof(object), Options); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException)
        {
            Debug.LogError("JsonHelper: could not write JSON: " + e.Message);
            throw new JsonHelperException();
        }
    }

    /// <summary>A record read from JSON text; "null" gives null. A text that does not parse is logged and raised.</summary>
    public static T? getObjectFromJson<T>(string? jsonString)
    {
        if (jsonString == null) return default;
        if (jsonString.Length > MaxPayloadChars)
        {
            Debug.LogError($"JsonHelper: a JSON text of {jsonString.Length} characters is past the limit of {MaxPayloadChars}");
            throw new JsonHelperException();
        }
        try { return JsonSerializer.Deserialize<T>(jsonString, Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError("JsonHelper: could not parse JSON: " + e.Message);
            throw new JsonHelperException();
        }
    }

    /// <summary>A JSON object of the object model read from text, or null when the text is not one.</summary>
    public static JsonObject ParseObject(string? jsonString)
    {
        try
        {
            if (jsonString != null && jsonString.Length <= MaxPayloadChars && JsonNode.Parse(jsonString, NodeOptions) is JsonObject o) return o;
        }
        catch (JsonException e)
        {
            Debug.LogError("JsonHelper: could not parse JSON: " + e.Message);
            throw new JsonHelperException();
        }
        Debug.LogError("JsonHelper: the text is not a JSON object");
        throw new JsonHelperException();
    }

    /// <summary>The compact text of a JSON object-model value.</summary>
    public static string Print(JsonNode node) => node.ToJsonString(Options);

    /// <summary>
    /// A map turned into a JSON object, entry by entry in the map's order: null as "", texts, bools, floats (general
    /// format, seven digits), ints and longs as themselves, nested maps as nested objects, object-model values as
    /// they are, and lists of texts, bools, floats or ints as a text holding their JSON. Anything else (a double
    /// among them) is left out with an error line naming the key.
    /// </summary>
    public static JsonObject DictToJSONObject(IEnumerable<KeyValuePair<string, object?>> dict)
    {
        var result = new JsonObject(NodeOptions);
        foreach (var (key, value) in dict)
        {
            switch (value)
            {
                case null: result[key] = ""; break;
                case IEnumerable<KeyValuePair<string, object?>> nested: result[key] = DictToJSONObject(nested); break;
                case JsonNode node: result[key] = node.Parent == null ? node : node.DeepClone(); break;
                case string s: result[key] = s; break;
                case bool b: result[key] = b; break;
                case float f: result[key] = FloatNode(f); break;
                case int i: result[key] = i; break;
                case long l: result[key] = l; break;
                case IList list when IsPlainList(list): result[key] = getJSONFromObject(list); break;
                default:
                    Debug.LogError($"JsonHelper.DictToJSONObject: the value of \"{key}\" is a {value.GetType().Name}, which an event cannot carry; left out");
                    break;
            }
        }
        return result;
    }

    /// <summary>A float as the event's JSON number: general format with up to seven digits; infinities and NaN as texts.</summary>
    public static JsonNode FloatNode(float f)
    {
        if (float.IsPositiveInfinity(f)) return JsonValue.Create("INFINITY");
        if (float.IsNegativeInfinity(f)) return JsonValue.Create("NEGINFINITY");
        if (float.IsNaN(f)) return JsonValue.Create("NaN");
        return JsonNode.Parse(f.ToString("G7", CultureInfo.InvariantCulture))!;
    }

    static bool IsPlainList(IList list)
    {
        var element = list.GetType().IsArray ? list.GetType().GetElementType() : list.GetType().IsGenericType ? list.GetType().GetGenericArguments()[0] : null;
        return element == typeof(string) || element == typeof(bool) || element == typeof(float) || element == typeof(int);
    }

    /// <summary>The same JSON with the keys of every object sorted.</summary>
    public static string SortJSONAlphabetically(string jsonString)
    {
        var node = JsonNode.Parse(jsonString, NodeOptions);
        return node == null ? "null" : Print(SortJsonNodesAlphabetically(node));
    }

    public static JsonNode SortJsonNodesAlphabetically(JsonNode jsonObject)
    {
        switch (jsonObject)
        {
            case JsonArray array:
                var sortedArray = new JsonArray();
                foreach (var e in array) sortedArray.Add(e is JsonObject or JsonArray ? SortJsonNodesAlphabetically(e) : e?.DeepClone());
                return sortedArray;
            case JsonObject obj:
                var sorted = new SortedDictionary<string, object?>(StringComparer.Ordinal);
                foreach (var (k, v) in obj) sorted[k] = v is JsonObject or JsonArray ? SortJsonNodesAlphabetically(v) : v?.DeepClone();
                var result = new JsonObject(NodeOptions);
                foreach (var (k, v) in sorted) result[k] = (JsonNode?)v;
                return result;
            default:
                return jsonObject.DeepClone();
        }
    }
}
