namespace Flume.Engine;

using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

/// <summary>
/// One animated float of a clip: the object at <see cref="path"/> below the animated object ("" is the object
/// itself, "Arm/Hand" a grandchild), its component named <see cref="type"/> ("Transform", or a full type name), and
/// the member path <see cref="property"/> on it: a float or bool field or property, or a coordinate of a vector or
/// colour member ("localPosition.x", "color.a").
/// </summary>
[Serializable]
public sealed class CurveBinding
{
    public string path = "";
    public string type = "";
    public string property = "";
    public AnimationCurve curve = new();

    public CurveBinding() { }

    public CurveBinding(string path, string type, string property, AnimationCurve curve)
    {
        this.path = path ?? "";
        this.type = type ?? "";
        this.property = property ?? "";
        this.curve = curve ?? new AnimationCurve();
    }

    static readonly ConcurrentDictionary<string, Type?> types = new(StringComparer.Ordinal);
    static readonly ConcurrentDictionary<(Type, string), Action<Component, float>?> setters = new();

    /// <summary>The component type named by <paramref name="name"/>: a full or short type name of a loaded assembly.</summary>
    internal static Type? ResolveType(string name) => types.GetOrAdd(name, static n =>
    {
        if (n.Length == 0) return null;
        Type? shortMatch = null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] all;
            try { all = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { all = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in all)
            {
                if (!typeof(Component).IsAssignableFrom(t)) continue;
                if (t.FullName == n) return t;
                if (t.Name == n) shortMatch ??= t;
            }
        }
        return shortMatch;
    });

    /// <summary>A setter of the member path on components of the type, compiled once; null when the path does not exist.</summary>
    internal static Action<Component, float>? SetterFor(Type type, string property) =>
        setters.GetOrAdd((type, property), static key =>
        {
            try { return Compile(key.Item1, key.Item2.Split('.')); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return null; }
        });

    static Action<Component, float>? Compile(Type type, string[] parts)
    {
        var component = Expression.Parameter(typeof(Component), "c");
        var value = Expression.Parameter(typeof(float), "v");
        var body = Assign(Expression.Convert(component, type), parts, 0, value);
        return body == null ? null : Expression.Lambda<Action<Component, float>>(body, component, value).Compile();
    }

    /// <summary>Writes the value through the member path; a struct on the way is read, changed and written back.</summary>
    static Expression? Assign(Expression target, string[] parts, int i, ParameterExpression value)
    {
        var member = FindMember(target.Type, parts[i]);
        if (member == null) return null;
        var access = Expression.MakeMemberAccess(target, member);
        if (i == parts.Length - 1)
        {
            if (!Writable(member)) return null;
            if (access.Type == typeof(float)) return Expression.Assign(access, value);
            if (access.Type == typeof(bool)) return Expression.Assign(access, Expression.NotEqual(value, Expression.Constant(0f)));
            return null;
        }
        if (!access.Type.IsValueType) return Assign(access, parts, i + 1, value);
        if (!Writable(member)) return null;
        var tmp = Expression.Variable(access.Type, "tmp");
        var inner = Assign(tmp, parts, i + 1, value);
        if (inner == null) return null;
        return Expression.Block(new[] { tmp }, Expression.Assign(tmp, access), inner, Expression.Assign(access, tmp));
    }

    static MemberInfo? FindMember(Type t, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        // System vectors name their coordinates in capitals; clips name them as the engine's scripts do.
        string alt = name.Length == 1 ? name.ToUpperInvariant() : name;
        for (var x = t; x != null; x = x.BaseType)
        {
            if (x.GetProperty(name, flags | BindingFlags.DeclaredOnly) is { } p && p.GetIndexParameters().Length == 0) return p;
            if (x.GetField(name, flags | BindingFlags.DeclaredOnly) is { } f) return f;
            if (alt != name)
            {
                if (x.GetField(alt, flags | BindingFlags.DeclaredOnly) is { } fa) return fa;
                if (x.GetProperty(alt, flags | BindingFlags.DeclaredOnly) is { } pa && pa.GetIndexParameters().Length == 0) return pa;
            }
        }
        return null;
    }

    static bool Writable(MemberInfo m) => m switch
    {
        PropertyInfo p => p.CanWrite,
        FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
        _ => false,
    };
}
