namespace Flume.TestKit;

using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

/// <summary>
/// Finds static state that would leak from one host into the next: mutable static fields, and read-only ones holding
/// a mutable collection, whose type registered no reset with <see cref="EngineStatics"/>. Fields are named
/// "Namespace.Type.member" (an auto-property by its property name).
/// </summary>
public static class StaticStateGuard
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly HashSet<Type> mutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>),
        typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>), typeof(ConcurrentStack<>), typeof(ConcurrentBag<>),
    ];

    /// <summary>The static state of the assemblies: every field that can change after its type is initialised.</summary>
    public static IReadOnlyList<FieldInfo> MutableStatics(IEnumerable<Assembly> assemblies)
    {
        var found = new List<FieldInfo>();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (IsCompilerGenerated(type)) continue;
                foreach (var field in type.GetFields(Statics))
                {
                    if (field.IsLiteral) continue;
                    if (field.IsDefined(typeof(CompilerGeneratedAttribute)) && !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)) continue;
                    if (field.IsInitOnly && !HoldsMutableCollection(field)) continue;
                    found.Add(field);
                }
            }
        return found;
    }

    /// <summary>"Namespace.Type.member", the key of the allow-list.</summary>
    public static string NameOf(FieldInfo field)
    {
        string member = field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        return $"{field.DeclaringType!.FullName!.Replace('+', '.')}.{member}";
    }

    /// <summary>
    /// The fields among <paramref name="fields"/> that no registered reset covers. Static constructors run first, since
    /// that is where types register their resets. A reset covers the fields of the type (or an enclosing type) that
    /// wrote it; a reset that is a method of a static's own value (<c>RegisterReset(cache.Clear)</c>) covers that static.
    /// </summary>
    public static IReadOnlyList<FieldInfo> WithoutReset(IReadOnlyList<FieldInfo> fields)
    {
        foreach (var type in fields.Select(f => f.DeclaringType!).Distinct())
        {
            var closed = type.ContainsGenericParameters ? SomeClosedForm(type) : type;
            if (closed != null) RuntimeHelpers.RunClassConstructor(closed.TypeHandle);
        }

        var owners = new HashSet<Type>();
        var coveredValues = new List<object>();
        foreach (var reset in EngineStatics.Registered)
        {
            var declaring = reset.Method.DeclaringType;
            if (declaring == null) continue;
            if (reset.Target != null && IsFramework(declaring)) coveredValues.Add(reset.Target);
            else
                owners.Add(Open(Outermost(declaring)));
        }

        return fields.Where(f => !IsOwned(f.DeclaringType!, owners) && !HoldsCoveredValue(f, coveredValues)).ToList();
    }

    /// <summary>
    /// Of the simple fields among <paramref name="fields"/> (flags, numbers, enums, texts), those a host restart leaves
    /// alone: each is set to a value it would not hold by chance, <paramref name="restartHost"/> runs, and a field
    /// still holding that value is returned (and given its old value back, so later tests are not disturbed).
    /// </summary>
    public static IReadOnlyList<FieldInfo> KeptAcrossHosts(IEnumerable<FieldInfo> fields, Action restartHost)
    {
        var kept = new List<FieldInfo>();
        foreach (var field in fields)
        {
            if (field.IsInitOnly || field.DeclaringType!.ContainsGenericParameters) continue;
            var before = field.GetValue(null);
            var planted = Planted(field.FieldType, before);
            if (planted == null) continue;
            field.SetValue(null, planted);
            restartHost();
            if (Equals(field.GetValue(null), planted))
            {
                kept.Add(field);
                field.SetValue(null, before);
            }
        }
        return kept;
    }

    static object? Planted(Type type, object? value)
    {
        if (type == typeof(string)) return (string?)value + "\u0001planted";
        if (type == typeof(bool)) return !(bool)value!;
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(value) + 1);
        // Infinities stay infinite when added to, so they get a plain number.
        if (type == typeof(float)) return float.IsFinite((float)value!) ? (float)value! + 12345.5f : 12345.5f;
        if (type == typeof(double)) return double.IsFinite((double)value!) ? (double)value! + 12345.5 : 12345.5;
        if (type == typeof(int)) return unchecked((int)value! + 12345);
        if (type == typeof(uint)) return unchecked((uint)value! + 12345u);
        if (type == typeof(long)) return unchecked((long)value! + 12345L);
        return null;
    }

    /// <summary>
    /// A generic type's static constructor runs per closed form: find one that a type derives from, in the type's own
    /// assembly or in one that uses it (a test assembly, for a base no shipped type uses yet).
    /// </summary>
    static Type? SomeClosedForm(Type definition)
    {
        if (definition.IsNested) return null;
        var name = definition.Assembly.GetName().Name;
        var users = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == definition.Assembly || (!a.IsDynamic && a.GetReferencedAssemblies().Any(r => r.Name == name)));
        foreach (var assembly in users.OrderBy(a => a == definition.Assembly ? 0 : 1))
            foreach (var type in assembly.GetTypes())
                for (var t = type.BaseType; t != null; t = t.BaseType)
                    if (t.IsGenericType && !t.ContainsGenericParameters && t.GetGenericTypeDefinition() == definition) return t;
        return null;
    }

    static bool IsOwned(Type type, HashSet<Type> owners)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (owners.Contains(Open(t))) return true;
        return false;
    }

    static bool HoldsCoveredValue(FieldInfo field, List<object> values)
    {
        if (field.DeclaringType!.ContainsGenericParameters) return false;
        var value = field.GetValue(null);
        return value != null && values.Any(v => ReferenceEquals(v, value));
    }

    static bool HoldsMutableCollection(FieldInfo field)
    {
        var type = field.FieldType;
        return type.IsGenericType && mutableCollections.Contains(type.GetGenericTypeDefinition());
    }

    static bool IsFramework(Type type) => type.Assembly == typeof(object).Assembly || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;

    static bool IsCompilerGenerated(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<');

    /// <summary>A lambda's closure class belongs to the type whose code wrote it.</summary>
    static Type Outermost(Type type)
    {
        while (IsCompilerGenerated(type) && type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    static Type Open(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;
}
