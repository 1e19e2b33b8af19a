namespace Flume.Engine;

using System.Collections;
using System.Reflection;
using System.Collections.Concurrent;

/// <summary>
/// The fields of a type that make up its stored data: public fields and [SerializeField] private ones, of this type
/// and its bases, minus [NonSerialized], read-only, constant and static fields and fields of kinds plain-record JSON
/// does not carry (engine objects, delegates, dictionaries, interfaces, object). Cached per type.
/// </summary>
static class SerializedFields
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    public static FieldInfo[] Of(Type type) => cache.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        for (var x = t; x != null && x != typeof(Object) && x != typeof(object) && x != typeof(ValueType); x = x.BaseType)
            chain.Add(x);
        chain.Reverse();

        // Bases first, in declaration order, so the keys read like the class.
        var list = new List<FieldInfo>();
        foreach (var x in chain)
        {
            var declared = x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            foreach (var f in declared.OrderBy(f => f.MetadataToken))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute), false)) continue;
                if (!IsCarried(f.FieldType)) continue;
                // A derived field hiding a base one of the same name takes its key.
                int hidden = list.FindIndex(g => g.Name == f.Name);
                if (hidden >= 0) list[hidden] = f;
                else list.Add(f);
            }
        }
        return list.ToArray();
    });

    static bool IsCarried(Type t)
    {
        if (t.IsPointer || t.IsByRef || t == typeof(object) || t.IsInterface) return false;
        if (typeof(Object).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t)) return false;
        if (typeof(IDictionary).IsAssignableFrom(t)) return false;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return false;
        return true;
    }
}
