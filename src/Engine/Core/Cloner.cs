namespace Flume.Engine;

using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

/// <summary>
/// Clones object trees for Instantiate: every game object and component of the tree is copied with its data fields
/// (public or [SerializeField], not [NonSerialized]); references to objects inside the tree point at the clones,
/// references outside stay as they are. Awake and OnEnable run once the whole clone exists.
/// </summary>
static partial class Cloner
{
    /// <summary>The reference map and the copied pairs of one clone, kept for the next one on the same thread.</summary>
    sealed class Scratch
    {
        public readonly Dictionary<Object, Object> map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component src, Component dst)> pairs = new();
        readonly Dictionary<string, string> cloneNames = new();

        /// <summary>The name of a clone: a track copies a few templates hundreds of times, and their copies share theirs.</summary>
        public string CloneName(string name)
        {
            if (cloneNames.TryGetValue(name, out var made)) return made;
            // A bound on what is kept, against a run that clones objects of ever new names.
            if (cloneNames.Count >= KeptNames) cloneNames.Clear();
            return cloneNames[name] = name + "(Clone)";
        }
    }

    /// <summary>A map that grew past this is let go rather than kept: clearing it would cost every later small clone.</summary>
    const int KeptMapSize = 1024;

    const int KeptNames = 256;

    [ThreadStatic] static Scratch? spare;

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

        // A clone's Awake may clone again: the scratch is taken for the whole call and only then handed back.
        var scratch = spare ?? new Scratch();
        spare = null;
        var map = scratch.map;
        try
        {
            GameObject clone;
            using (rt.Objects.Defer())
            {
                clone = CloneTree(sourceRoot, scratch);
                clone.name = scratch.CloneName(sourceRoot.name);
                foreach (var (src, dst) in scratch.pairs) PlanOf(src.GetType()).copy?.Invoke(src, dst, map, 0);

                var t = clone.transform;
                t.OnParentChanged();
                if (parent != null) t.SetParent(parent, worldSpace && position == null);
                if (position is { } p) t.position = p;
                if (rotation is { } r) t.rotation = r;
            }
            return original is GameObject ? (T)(Object)clone : (T)map[original];
        }
        finally
        {
            if (map.Count <= KeptMapSize)
            {
                map.Clear();
                scratch.pairs.Clear();
                spare = scratch;
            }
        }
    }

    static GameObject CloneTree(GameObject src, Scratch scratch)
    {
        var srcTransform = src.transform;
        var go = GameObject.WithTransform(src.name, srcTransform.GetType(), src.components.Count);
        go.tag = src.tag;
        go.layer = src.layer;
        var transform = go.transform;
        transform.CopyLocalPose(srcTransform);
        scratch.map[src] = go;
        scratch.map[srcTransform] = transform;
        scratch.pairs.Add((srcTransform, transform));
        // Inactive sources clone inactive: set before components so none of them wakes early.
        if (!src.activeSelf) go.SetActive(false);
        foreach (var c in src.components)
        {
            if (c.destroyed || c is Transform) continue;
            var dc = go.AddComponent(c.GetType());
            scratch.map[c] = dc;
            scratch.pairs.Add((c, dc));
        }
        foreach (var child in srcTransform.children)
        {
            var cc = CloneTree(child.gameObject, scratch);
            cc.transform.SetParent(transform, false);
        }
        return go;
    }

    static ScriptableObject CloneScriptable(ScriptableObject so)
    {
        var copy = (ScriptableObject)Component.CreateObject(so.GetType());
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance) { [so] = copy };
        PlanOf(so.GetType()).copy?.Invoke(so, copy, map, 0);
        copy.name = so.name + "(Clone)";
        return copy;
    }

    /// <summary>Copies the data fields of one object onto another of its type, cloning what is deep at <c>depth</c>.</summary>
    delegate void FieldCopy(object src, object dst, Dictionary<Object, Object> map, int depth);

    /// <summary>How to copy an engine object's data fields; no copy when it has none.</summary>
    sealed record Plan(FieldCopy? copy);

    /// <summary>Plans per type, made once: the field list and compiled copy of each type.</summary>
    static readonly ConcurrentDictionary<Type, Plan> fieldCache = new();

    static Plan PlanOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        // A transform's own pose is copied by the tree; only what a derived transform adds is data here.
        var stopAt = typeof(Transform).IsAssignableFrom(t) ? typeof(Transform)
            : typeof(ScriptableObject).IsAssignableFrom(t) ? typeof(ScriptableObject)
            : typeof(Component);
        var fields = DataFields(t, stopAt);
        return new Plan(fields.Count == 0 ? null : CompileCopy(t, fields));
    });

    /// <summary>The data fields of a type and its bases below <paramref name="stopAt"/>.</summary>
    static List<FieldInfo> DataFields(Type type, Type stopAt)
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != stopAt && x != typeof(Object) && x != typeof(object); x = x.BaseType)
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
        return list;
    }

    /// <summary>The data fields of a plain serializable class: delegates included, up to <see cref="object"/>.</summary>
    static List<FieldInfo> PlainFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute), false)) continue;
                list.Add(f);
            }
        return list;
    }

    /// <summary>
    /// Compiles <c>dst.f = clone(src.f)</c> for every field: values and texts are assigned as they are (no boxing),
    /// engine objects go through the map, arrays and lists of a known element type are copied without reflection,
    /// and anything else goes through <see cref="CloneValue"/>, which looks at what the field holds at the time.
    /// </summary>
    static FieldCopy CompileCopy(Type type, List<FieldInfo> fields)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var map = Expression.Parameter(typeof(Dictionary<Object, Object>), "map");
        var depth = Expression.Parameter(typeof(int), "depth");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>(fields.Count + 2)
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        try
        {
            foreach (var f in fields)
                body.Add(Expression.Assign(Expression.Field(d, f), CloneOf(Expression.Field(s, f), f.FieldType, map, depth)));
            return Expression.Lambda<FieldCopy>(Expression.Block([s, d], body), src, dst, map, depth).Compile();
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // A field no expression can carry (a pointer, say) still copies, the slow way.
            return (from, to, m, level) =>
            {
                foreach (var f in fields) f.SetValue(to, CloneValue(f.GetValue(from), m, level));
            };
        }
    }

    static Expression CloneOf(Expression value, Type declared, ParameterExpression map, ParameterExpression depth)
    {
        switch (KindOf(declared))
        {
            case Kind.AsIs:
                return value;
            case Kind.Engine:
                return Expression.Convert(Expression.Call(RemapMethod, Expression.Convert(value, typeof(Object)), map), declared);
        }
        if (declared.IsSZArray)
            return Expression.Call(CloneArrayMethod.MakeGenericMethod(declared.GetElementType()!), value, map, depth);
        if (declared.IsGenericType && declared.GetGenericTypeDefinition() == typeof(List<>))
            return Expression.Call(CloneListMethod.MakeGenericMethod(declared.GetGenericArguments()[0]), value, map, depth);
        return Expression.Convert(Expression.Call(CloneValueMethod, Expression.Convert(value, typeof(object)), map, depth), declared);
    }

    static readonly MethodInfo RemapMethod = typeof(Cloner).GetMethod(nameof(Remap), BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly MethodInfo CloneArrayMethod = typeof(Cloner).GetMethod(nameof(CloneArray), BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly MethodInfo CloneListMethod = typeof(Cloner).GetMethod(nameof(CloneList), BindingFlags.NonPublic | BindingFlags.Static)!;
    static readonly MethodInfo CloneValueMethod = typeof(Cloner).GetMethod(nameof(CloneValue), BindingFlags.NonPublic | BindingFlags.Static)!;
}
