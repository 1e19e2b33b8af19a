using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Flume.Engine;

/// <summary>
/// Clones object trees for Instantiate: every game object and component of the tree is copied with its data fields
/// (public or [SerializeField], not [NonSerialized]); references to objects inside the tree point at the clones,
/// references outside stay as they are. Awake and OnEnable run once the whole clone exists.
/// </summary>
static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original) throw new ArgumentException("The object you want to instantiate is null or destroyed.");
        var rt = EngineRuntime.Current;
        if (original is ScriptableObject so) return (T)(Object)CloneScriptable(so);
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot instantiate a {original.GetType().Name}"),
        };

        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        GameObject clone;
        using (rt.Objects.Defer())
        {
            clone = CloneTree(sourceRoot, map);
            clone.name = sourceRoot.name + "(Clone)";
            foreach (var (src, dst) in map)
                if (src is Component sc && dst is Component dc && sc is not Transform) CopyFields(sc, dc, sc.GetType(), map);
                else if (src is Transform st && dst is Transform dt) CopyFields(st, dt, st.GetType(), map, stopAt: typeof(Transform));

            var t = clone.transform;
            t.OnParentChanged();
            if (parent != null) t.SetParent(parent, worldSpace && position == null);
            if (position is { } p) t.position = p;
            if (rotation is { } r) t.rotation = r;
        }
        return original is GameObject ? (T)(Object)clone : (T)map[original];
    }

    static GameObject CloneTree(GameObject src, Dictionary<Object, Object> map)
    {
        var go = new GameObject(src.name, src.transform.GetType());
        go.tag = src.tag;
        go.layer = src.layer;
        go.transform.CopyLocalPose(src.transform);
        map[src] = go;
        map[src.transform] = go.transform;
        // Inactive sources clone inactive: set before components so none of them wakes early.
        if (!src.activeSelf) go.SetActive(false);
        foreach (var c in src.components)
        {
            if (c.destroyed || c is Transform) continue;
            var dc = go.AddComponent(c.GetType());
            map[c] = dc;
        }
        foreach (var child in src.transform.children)
        {
            var cc = CloneTree(child.gameObject, map);
            cc.transform.SetParent(go.transform, false);
        }
        return go;
    }

    static ScriptableObject CloneScriptable(ScriptableObject so)
    {
        var copy = (ScriptableObject)Component.CreateObject(so.GetType());
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance) { [so] = copy };
        CopyFields(so, copy, so.GetType(), map, stopAt: typeof(ScriptableObject));
        copy.name = so.name + "(Clone)";
        return copy;
    }

    static void CopyFields(object src, object dst, Type type, Dictionary<Object, Object> map, Type? stopAt = null)
    {
        foreach (var f in DataFields(type, stopAt ?? typeof(Component)))
            f.SetValue(dst, CloneValue(f.GetValue(src), f.FieldType, map, 0));
    }

    /// <summary>The data fields of a type and its bases below <paramref name="stopAt"/>.</summary>
    static FieldInfo[] DataFields(Type type, Type stopAt) => fieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != stopAt && x != typeof(Object) && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                bool serialized = f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false);
                if (!serialized) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    static object? CloneValue(object? v, Type declared, Dictionary<Object, Object> map, int depth)
    {
        if (v is null) return null;
        if (v is Object o) return map.TryGetValue(o, out var mapped) ? mapped : o;
        var t = v.GetType();
        if (t.IsPrimitive || t.IsEnum || v is string || t.IsValueType && !ContainsReferences(t)) return v;
        if (depth > 16) return v;
        if (v is Array arr)
        {
            var et = t.GetElementType()!;
            var copy = Array.CreateInstance(et, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CloneValue(arr.GetValue(i), et, map, depth + 1), i);
            return copy;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = t.GetGenericArguments()[0];
            var src = (IList)v;
            var copy = (IList)Activator.CreateInstance(t, src.Count)!;
            foreach (var item in src) copy.Add(CloneValue(item, et, map, depth + 1));
            return copy;
        }
        if (t.IsDefined(typeof(SerializableAttribute), false) && !t.IsValueType && t.GetConstructor(Type.EmptyTypes) != null)
        {
            var copy = Activator.CreateInstance(t)!;
            CopyPlain(v, copy, t, map, depth + 1);
            return copy;
        }
        return v;
    }

    static void CopyPlain(object src, object dst, Type t, Dictionary<Object, Object> map, int depth)
    {
        for (var x = t; x != null && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute), false)) continue;
                f.SetValue(dst, CloneValue(f.GetValue(src), f.FieldType, map, depth));
            }
    }

    static readonly ConcurrentDictionary<Type, bool> refCache = new();

    static bool ContainsReferences(Type t) => refCache.GetOrAdd(t, static x =>
        (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(x).Invoke(null, null)!);
}
