namespace Flume.Game.Core;

using System.Collections.Concurrent;
using System.Reflection;

/// <summary>
/// Converts identifier enums to and from their texts. A member's text is its <see cref="IdentifierAttribute"/> or,
/// without one, its member name; parsing ignores case and goes through one map per enum type, built on first use.
/// </summary>
public static class EnumExtensions
{
    const string NotAnEnum = "T must be an enumerated type";

    // Filled on first use of each enum type and never rebuilt; concurrent because parallel tests parse too.
    static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, Enum>> typeIdentifiers = new();

    /// <summary>The member's identifier text as declared, or its member name; throws for a number that is no member.</summary>
    public static string GetIdentifier<T>(this T value) where T : struct, Enum =>
        MemberTexts<T>.texts.TryGetValue(value, out var text)
            ? text
            : throw new ArgumentException($"{value} is not a declared member of enum {typeof(T).Name}", nameof(value));

    /// <summary>The first attribute of type TAttribute on the member that <paramref name="value"/> names, or null.</summary>
    public static TAttribute? GetAttribute<TAttribute>(this Enum value) where TAttribute : Attribute
    {
        var name = Enum.GetName(value.GetType(), value);
        return name == null ? null : value.GetType().GetField(name)?.GetCustomAttribute<TAttribute>(false);
    }

    /// <summary>The member whose text equals <paramref name="text"/> ignoring case; throws when none does.</summary>
    public static T ParseIdentifierEnum<T>(string text) where T : struct, Enum
    {
        if (TryParseIdentifierEnum<T>(text, out var member)) return member;
        throw new ArgumentException($"Could not find enum value for string {text} of enum {typeof(T).Name}");
    }

    public static bool TryParseIdentifierEnum<T>(string text, out T member) where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(text);
        if (GetOrAddTypeIdentifierDictionary(typeof(T)).TryGetValue(text, out var found))
        {
            member = (T)found;
            return true;
        }
        member = default;
        return false;
    }

    public static bool ValidateIdentifierEnum<T>(string text) where T : struct, Enum => TryParseIdentifierEnum<T>(text, out _);

    /// <summary>The enum's map from member text (compared ignoring case) to member, built on first use.</summary>
    public static IReadOnlyDictionary<string, Enum> GetOrAddTypeIdentifierDictionary(Type enumType)
    {
        if (!enumType.IsEnum) throw new ArgumentException(NotAnEnum);
        if (typeIdentifiers.TryGetValue(enumType, out var map)) return map;
        // Two members with texts equal ignoring case make Add throw; nothing is stored, so every use fails alike.
        var built = new Dictionary<string, Enum>(StringComparer.OrdinalIgnoreCase);
        foreach (var field in enumType.GetFields(BindingFlags.Public | BindingFlags.Static))
            built.Add(TextOf(field), (Enum)field.GetValue(null)!);
        return typeIdentifiers.GetOrAdd(enumType, built);
    }

    static string TextOf(FieldInfo member) => member.GetCustomAttribute<IdentifierAttribute>(false)?.identifier ?? member.Name;

    static class MemberTexts<T> where T : struct, Enum
    {
        public static readonly Dictionary<T, string> texts = Build();

        static Dictionary<T, string> Build()
        {
            var d = new Dictionary<T, string>();
            foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static))
                d.TryAdd((T)field.GetValue(null)!, TextOf(field));
            return d;
        }
    }
}
