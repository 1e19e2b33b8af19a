namespace Flume.Engine;

using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// JSON of plain records: the keys are the data fields, exactly named (public fields and [SerializeField] private
/// ones; properties and [NonSerialized] fields are not stored). Reading keeps the constructor's and initializers'
/// values for missing keys and ignores unknown ones; enums are integers; nested classes, lists and arrays nest.
/// Null texts and lists are written as "" and []. Malformed JSON, or a value of the wrong kind for its field, throws
/// <see cref="ArgumentException"/>: callers reading outside input catch it.
/// </summary>
public static class JsonUtility
{
    static readonly JsonSerializerOptions compact = CreateOptions(indented: false);
    static readonly JsonSerializerOptions indented = CreateOptions(indented: true);

    static readonly JsonReaderOptions readerOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = compact.MaxDepth,
    };

    /// <summary>The JSON of the object's data fields; "" for null.</summary>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj is null) return "";
        try { return JsonSerializer.Serialize(obj, obj.GetType(), prettyPrint ? indented : compact); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new ArgumentException($"{obj.GetType().Name} cannot be written as JSON: {e.Message}", nameof(obj), e);
        }
    }

    /// <summary>A new T from JSON; default for an empty text. Throws <see cref="ArgumentException"/> on malformed JSON.</summary>
    public static T? FromJson<T>(string? json) => (T?)FromJson(json, typeof(T));

    public static object? FromJson(string? json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (typeof(Object).IsAssignableFrom(type))
            throw new ArgumentException($"Cannot deserialize JSON to new instances of type '{type.Name}'; create the object and use FromJsonOverwrite.");
        if (string.IsNullOrWhiteSpace(json)) return type.IsValueType ? Activator.CreateInstance(type) : null;
        try { return JsonSerializer.Deserialize(json, type, compact); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new ArgumentException($"JSON parse error for {type.Name}: {e.Message}", nameof(json), e);
        }
    }

    /// <summary>
    /// Sets the fields of an existing object from the keys present in the JSON; the other fields keep their values.
    /// Works on engine objects (data assets, behaviours) too. Throws <see cref="ArgumentException"/> on malformed JSON.
    /// </summary>
    public static void FromJsonOverwrite(string? json, object objectToOverwrite)
    {
        ArgumentNullException.ThrowIfNull(objectToOverwrite);
        if (string.IsNullOrWhiteSpace(json)) return;
        var info = compact.GetTypeInfo(objectToOverwrite.GetType());
        if (info.Kind != JsonTypeInfoKind.Object)
            throw new ArgumentException($"{info.Type.Name} has no fields to overwrite from JSON.", nameof(objectToOverwrite));

        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), readerOptions);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new ArgumentException($"JSON parse error for {info.Type.Name}: the text is not a JSON object.", nameof(json));
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var property = Find(info, reader.GetString()!);
                reader.Read();
                if (property?.Set == null) { reader.Skip(); continue; }
                property.Set(objectToOverwrite, JsonSerializer.Deserialize(ref reader, property.PropertyType, compact));
            }
            // Anything after the object (a second value, stray text) is as malformed as a broken object.
            while (reader.Read()) { }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new ArgumentException($"JSON parse error for {info.Type.Name}: {e.Message}", nameof(json), e);
        }
    }

    static JsonPropertyInfo? Find(JsonTypeInfo info, string name)
    {
        var properties = info.Properties;
        for (int i = 0; i < properties.Count; i++)
            if (properties[i].Name == name) return properties[i];
        return null;
    }

    static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseDataFields } },
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            // Player names and translations stay readable; this JSON is never embedded in a web page.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            WriteIndented = indented,
            IndentSize = 4,
        };
        options.MakeReadOnly(populateMissingResolver: false);
        return options;
    }

    /// <summary>Replaces the properties the default resolver found with the type's data fields.</summary>
    static void UseDataFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        info.Properties.Clear();
        // The maths types keep the lower-case keys stored vectors have always had.
        bool lowerCase = info.Type.Namespace == "System.Numerics";
        foreach (var field in SerializedFields.Of(info.Type))
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, lowerCase ? field.Name.ToLowerInvariant() : field.Name);
            var f = field;
            var empty = EmptyValueOf(f.FieldType);
            property.Get = empty == null ? f.GetValue : o => f.GetValue(o) ?? empty();
            property.Set = f.SetValue;
            info.Properties.Add(property);
        }
        var type = info.Type;
        if (type.IsAbstract) return;
        // A record without a parameterless constructor is made blank, its fields then set from the keys present.
        info.CreateObject = HasParameterlessConstructor(type)
            ? () => Activator.CreateInstance(type, nonPublic: true)!
            : () => RuntimeHelpers.GetUninitializedObject(type);
    }

    static Func<object>? EmptyValueOf(Type t)
    {
        if (t == typeof(string)) return static () => "";
        if (t.IsArray && t.GetArrayRank() == 1)
        {
            var element = t.GetElementType()!;
            return () => Array.CreateInstance(element, 0);
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return () => Activator.CreateInstance(t)!;
        return null;
    }

    static bool HasParameterlessConstructor(Type t) =>
        t.IsValueType || t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;
}
