namespace Flume.Engine;

using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

static partial class Cloner
{
    /// <summary>Below this many levels of arrays, lists and plain records a value is copied; deeper ones are shared.</summary>
    const int MaxDepth = 16;

    /// <summary>What cloning a value means as far as its declared type tells: copied as it is, mapped, or looked at.</summary>
    enum Kind { AsIs, Engine, Other }

    // Structs are copied as they are, references inside them included, as one assignment copies them.
    static Kind KindOf(Type t) =>
        t.IsValueType || t.IsPointer || t.IsFunctionPointer || t == typeof(string) ? Kind.AsIs
        : typeof(Object).IsAssignableFrom(t) ? Kind.Engine
        : Kind.Other;

    static class ElementKind<E>
    {
        public static readonly Kind kind = KindOf(typeof(E));
    }

    /// <summary>An engine object of the cloned tree becomes its clone; any other stays as it is.</summary>
    static Object? Remap(Object? o, Dictionary<Object, Object> map) =>
        o is null ? null : map.TryGetValue(o, out var mapped) ? mapped : o;

    static E[]? CloneArray<E>(E[]? src, Dictionary<Object, Object> map, int depth)
    {
        if (src is null) return null;
        // A field of Base[] may hold a Derived[]: that one is copied as what it is.
        if (src.GetType() != typeof(E[])) return (E[]?)CloneValue(src, map, depth);
        return depth > MaxDepth ? src : CopyArray(src, map, depth);
    }

    static E[] CopyArray<E>(E[] src, Dictionary<Object, Object> map, int depth)
    {
        var copy = new E[src.Length];
        switch (ElementKind<E>.kind)
        {
            case Kind.AsIs:
                src.AsSpan().CopyTo(copy);
                break;
            case Kind.Engine:
                for (int i = 0; i < src.Length; i++) copy[i] = (E)(object?)Remap((Object?)(object?)src[i], map)!;
                break;
            default:
                for (int i = 0; i < src.Length; i++) copy[i] = (E)CloneValue(src[i], map, depth + 1)!;
                break;
        }
        return copy;
    }

    static List<E>? CloneList<E>(List<E>? src, Dictionary<Object, Object> map, int depth)
    {
        if (src is null) return null;
        // A list type derived from List<E> is not a list to the clone: it goes the way of any other value.
        if (src.GetType() != typeof(List<E>)) return (List<E>?)CloneValue(src, map, depth);
        return depth > MaxDepth ? src : CopyList(src, map, depth);
    }

    static List<E> CopyList<E>(List<E> src, Dictionary<Object, Object> map, int depth)
    {
        var copy = new List<E>(src.Count);
        switch (ElementKind<E>.kind)
        {
            case Kind.AsIs:
                copy.AddRange(src);
                break;
            case Kind.Engine:
                foreach (var item in src) copy.Add((E)(object?)Remap((Object?)(object?)item, map)!);
                break;
            default:
                foreach (var item in src) copy.Add((E)CloneValue(item, map, depth + 1)!);
                break;
        }
        return copy;
    }

    /// <summary>Clones a value of a type that is neither a struct nor a text: what is deep is copied, what is not is returned.</summary>
    delegate object ValueClone(object value, Dictionary<Object, Object> map, int depth);

    /// <summary>How values of each run-time type clone; null for those returned as they are.</summary>
    static readonly ConcurrentDictionary<Type, ValueClone?> valueCache = new();

    /// <summary>
    /// A value by what it holds: engine objects through the map, arrays and lists element by element, plain
    /// serializable classes field by field into a new instance; structs, texts and anything else as they are.
    /// </summary>
    static object? CloneValue(object? v, Dictionary<Object, Object> map, int depth)
    {
        if (v is null) return null;
        if (v is Object o) return map.TryGetValue(o, out var mapped) ? mapped : o;
        var clone = valueCache.GetOrAdd(v.GetType(), ValueCloneOf);
        return clone is null || depth > MaxDepth ? v : clone(v, map, depth);
    }

    static ValueClone? ValueCloneOf(Type t)
    {
        if (t.IsValueType || t == typeof(string)) return null;
        if (t.IsSZArray) return Closed(nameof(ArrayValue), t.GetElementType()!);
        if (t.IsArray) return RankedArrayValue;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return Closed(nameof(ListValue), t.GetGenericArguments()[0]);
        if (t.IsDefined(typeof(SerializableAttribute), false) && t.GetConstructor(Type.EmptyTypes) is { } ctor)
        {
            var create = Expression.Lambda<Func<object>>(Expression.New(ctor)).Compile();
            var fields = PlainFields(t);
            var copy = fields.Count == 0 ? null : CompileCopy(t, fields);
            return (v, map, depth) =>
            {
                var c = create();
                copy?.Invoke(v, c, map, depth + 1);
                return c;
            };
        }
        return null;
    }

    static ValueClone Closed(string method, Type element) =>
        typeof(Cloner).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(element).CreateDelegate<ValueClone>();

    static object ArrayValue<E>(object v, Dictionary<Object, Object> map, int depth) => CopyArray((E[])v, map, depth);

    static object ListValue<E>(object v, Dictionary<Object, Object> map, int depth) => CopyList((List<E>)v, map, depth);

    /// <summary>An array of more than one dimension or with other bounds than from zero: the same shape, element by element.</summary>
    static object RankedArrayValue(object v, Dictionary<Object, Object> map, int depth)
    {
        var arr = (Array)v;
        var copy = (Array)arr.Clone();
        if (KindOf(arr.GetType().GetElementType()!) == Kind.AsIs) return copy;
        int rank = arr.Rank;
        var index = new int[rank];
        for (int d = 0; d < rank; d++) index[d] = arr.GetLowerBound(d);
        for (long n = 0; n < arr.LongLength; n++)
        {
            copy.SetValue(CloneValue(arr.GetValue(index), map, depth + 1), index);
            // The last index runs fastest, as the elements lie in memory.
            for (int d = rank - 1; d >= 0; d--)
            {
                if (++index[d] <= arr.GetUpperBound(d)) break;
                index[d] = arr.GetLowerBound(d);
            }
        }
        return copy;
    }
}
