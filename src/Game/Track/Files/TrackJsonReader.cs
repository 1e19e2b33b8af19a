namespace Flume.Game.Track;

using System.Text.Json;

/// <summary>
/// Reads track texts into their file records. Track texts come from other players through the web service, so
/// everything is checked: size, block count, value types, finite numbers in range, neighbour lists of two and safe
/// template names. Any fault throws <see cref="TrackFileException"/> and the whole text is refused.
/// </summary>
public static class TrackJsonReader
{
    /// <summary>Longest track text accepted, in characters.</summary>
    public const int MaxTextLength = 1 << 20;
    /// <summary>Most blocks a track may hold; the level creator's budget is far below it.</summary>
    public const int MaxBlocks = 2000;
    /// <summary>Largest coordinate accepted; beyond it bounds and physics lose all precision.</summary>
    public const float MaxCoordinate = 1e6f;

    static readonly JsonDocumentOptions options = new() { MaxDepth = 16 };

    /// <summary>
    /// Parses the text and reads it with <paramref name="read"/>. Whatever goes wrong, in the parser or while reading
    /// values (a lone surrogate only throws when its text is read), comes out as <see cref="TrackFileException"/>.
    /// </summary>
    public static T Read<T>(string json, Func<JsonElement, T> read)
    {
        try
        {
            using var doc = Parse(json);
            return read(doc.RootElement);
        }
        catch (TrackFileException) { throw; }
        catch (Exception e)
        {
            throw new TrackFileException($"the text can't be read ({e.Message})");
        }
    }

    /// <summary>Parses the text; the caller disposes the document.</summary>
    public static JsonDocument Parse(string json)
    {
        if (json.Length > MaxTextLength) throw new TrackFileException($"the text has {json.Length} characters, more than {MaxTextLength}");
        try
        {
            var doc = JsonDocument.Parse(json, options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                doc.Dispose();
                throw new TrackFileException("the text is not a JSON object");
            }
            return doc;
        }
        catch (JsonException e)
        {
            throw new TrackFileException($"the text is not valid JSON ({e.Message})");
        }
    }

    public static JsonTrackVersion ReadVersion(JsonElement root) => new() { trackVersion = Int(root, "trackVersion") };

    /// <summary>The header's "World" as stored, whatever the file's version.</summary>
    public static int ReadWorld(JsonElement root) => Int(root, "World");

    /// <param name="isKnownSource">Whether a template name exists; null accepts every safe name.</param>
    public static JsonTrack ReadVersion0(JsonElement root, Func<string, bool>? isKnownSource) =>
        Read<JsonTrack, JsonTrack.B>(root, 0, isKnownSource, static (e, index, b) =>
        {
            b.P = InRange(Vector3(e, "P"), index);
            b.R = Quaternion(e, "R");
            if (b.R.LengthSquared() < 1e-6f) throw new TrackFileException($"block {index}: the rotation is no rotation");
            b.S = InRange(Vector3(e, "S"), index);
        });

    /// <param name="isKnownSource">Whether a template name exists; null accepts every safe name.</param>
    public static JsonTrackNew ReadVersion1(JsonElement root, Func<string, bool>? isKnownSource) =>
        Read<JsonTrackNew, JsonTrackNew.B>(root, 1, isKnownSource, static (e, index, b) =>
        {
            var p = InRange(Vector3(e, "P"), index);
            b.P = new Vector2(p.X, p.Y);
            b.R = Float(e, "R");
        });

    static TRecord Read<TRecord, TBlock>(JsonElement root, int version, Func<string, bool>? isKnownSource, Action<JsonElement, int, TBlock> readPose)
        where TRecord : JsonTrackRecord<TBlock>, new() where TBlock : JsonTrackBlock, new()
    {
        var json = new TRecord { trackVersion = version };
        json.World = Int(root, "World");
        if (json.World < 0) throw new TrackFileException($"the world index {json.World} is negative");
        json.Offset = InRange(Vector3(root, "Offset"), -1);
        json.Orientation = Vector3(root, "Orientation");
        var blocks = BlocksOf(root);
        int index = 0;
        foreach (var e in blocks.EnumerateArray())
        {
            var b = new TBlock { ID = Int(e, "ID"), N = Neighbours(e, index), Source = Source(e, index, isKnownSource), C = Int(e, "C") };
            readPose(e, index, b);
            json.Blocks.Add(b);
            index++;
        }
        return json;
    }

    static JsonElement BlocksOf(JsonElement root)
    {
        if (!root.TryGetProperty("Blocks", out var blocks) || blocks.ValueKind != JsonValueKind.Array)
            throw new TrackFileException("the \"Blocks\" array is missing");
        int count = blocks.GetArrayLength();
        if (count > MaxBlocks) throw new TrackFileException($"{count} blocks, more than {MaxBlocks}");
        var ids = new HashSet<int>();
        foreach (var e in blocks.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) throw new TrackFileException("a block is not an object");
            // Links are resolved by identity, so two blocks with one number would make the links ambiguous.
            int id = Int(e, "ID");
            if (id != -1 && !ids.Add(id)) throw new TrackFileException($"two blocks carry the ID {id}");
        }
        return blocks;
    }

    static string Source(JsonElement e, int index, Func<string, bool>? isKnownSource)
    {
        var source = String(e, "Source");
        // An empty source is a legal placeholder piece; any other name becomes a resource path.
        if (source.Length > 0 && (!Track.IsSafeName(source) || (isKnownSource != null && !isKnownSource(source))))
            throw new TrackFileException($"block {index}: unknown piece template \"{source}\"");
        return source;
    }

    static bool TryGet(JsonElement obj, string key, out JsonElement value) =>
        obj.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null;

    // Missing keys keep their defaults, as the game's plain-record reader would; present keys must have the right type.
    static int Int(JsonElement obj, string key)
    {
        if (!TryGet(obj, key, out var v)) return 0;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
            throw new TrackFileException($"\"{key}\" is not a 32-bit integer");
        return n;
    }

    static float Float(JsonElement obj, string key)
    {
        if (!TryGet(obj, key, out var v)) return 0f;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw new TrackFileException($"\"{key}\" is not a finite number");
        return f;
    }

    static string String(JsonElement obj, string key)
    {
        if (!TryGet(obj, key, out var v)) return "";
        if (v.ValueKind != JsonValueKind.String) throw new TrackFileException($"\"{key}\" is not a text");
        return v.GetString() ?? "";
    }

    // Every piece has a start and an end node, so a neighbour list holds exactly two entries.
    static int[] Neighbours(JsonElement block, int index)
    {
        int length = 0;
        if (TryGet(block, "N", out var v))
        {
            if (v.ValueKind != JsonValueKind.Array) throw new TrackFileException($"block {index}: \"N\" is not an array");
            length = v.GetArrayLength();
        }
        if (length != 2) throw new TrackFileException($"block {index}: {length} neighbours, expected 2");
        var result = new int[2];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out result[i++]))
                throw new TrackFileException($"block {index}: a neighbour is not a 32-bit integer");
        }
        return result;
    }

    static JsonElement Object(JsonElement obj, string key, out bool present)
    {
        present = TryGet(obj, key, out var v);
        if (present && v.ValueKind != JsonValueKind.Object) throw new TrackFileException($"\"{key}\" is not an object");
        return v;
    }

    static Vector3 Vector3(JsonElement obj, string key)
    {
        var v = Object(obj, key, out bool present);
        return present ? new Vector3(Float(v, "x"), Float(v, "y"), Float(v, "z")) : default;
    }

    static Quaternion Quaternion(JsonElement obj, string key)
    {
        var v = Object(obj, key, out bool present);
        return present ? new Quaternion(Float(v, "x"), Float(v, "y"), Float(v, "z"), Float(v, "w")) : default;
    }

    static Vector3 InRange(Vector3 p, int index)
    {
        if (MathF.Abs(p.X) > MaxCoordinate || MathF.Abs(p.Y) > MaxCoordinate || MathF.Abs(p.Z) > MaxCoordinate)
            throw new TrackFileException(index < 0 ? $"the offset {p} is out of range" : $"block {index}: the vector {p} is out of range");
        return p;
    }
}
