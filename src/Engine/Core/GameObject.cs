/*
 * Holds the components of one object and answers searches over them, over its children and
 * parents, and over the loaded scenes. Construction creates the transform first and then registers
 * the object with the runtime, which also gets every later change of activation or components.
 * Searches walk the transform hierarchy depth first, an object before its children, and skip
 * destroyed components. Unless told otherwise they pass over inactive objects, with templates
 * exempt in the component searches because they live in no scene.
 */
namespace Flume.Engine;

/// <summary>
/// An object in a scene: a name, tag, layer, active flag and a list of components, the first of which is its transform.
/// </summary>
public sealed partial class GameObject : Object
{
    /// <summary>
    /// Index 0 is reserved for the transform, and ReplaceTransform relies on that. Entries may be
    /// marked destroyed, so every search tests for it.
    /// </summary>
    internal readonly List<Component> components;
    internal Transform transformComponent = null!;
    internal SceneData? sceneData;
    bool activeSelfFlag = true;
    /// <summary>
    /// The cached result for the whole parent chain, as opposed to the object's own wish above. It
    /// starts false although activeSelf starts true.
    /// </summary>
    internal bool activeInHierarchyFlag;
    /// <summary>Built by a template factory: never part of a scene, never receives callbacks.</summary>
    internal bool isTemplate;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, Type.EmptyTypes) { }

    /// <summary>
    /// The first transform type in the list becomes the transform and further ones are ignored; the
    /// rest are added in order. With none listed a plain Transform is made.
    /// </summary>
    public GameObject(string name, params Type[] components)
        : this(Array.Find(components, t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform), name, 4)
    {
        foreach (var t in components)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    /// <summary>An object whose transform is of <paramref name="transformType"/>, with room for <paramref name="components"/> components.</summary>
    internal static GameObject WithTransform(string name, Type transformType, int components) => new(transformType, name, components);

    /// <summary>
    /// Every public constructor and WithTransform end up here, so no object exists without a
    /// transform.
    /// </summary>
    GameObject(Type transformType, string name, int capacity)
    {
        // At least one slot, since the transform is always added.
        components = new List<Component>(Math.Max(capacity, 1));
        this.name = name;
        transformComponent = (Transform)Component.Create(transformType);
        transformComponent.AttachTo(this);
        components.Add(transformComponent);
        // Registered last, when the transform is already in place for whatever the registry reads.
        EngineRuntime.Current.Objects.RegisterNew(this);
    }

    public Transform transform => transformComponent;

    public string tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int layer { get; set; }

    public bool activeSelf => activeSelfFlag;

    /// <summary>Active itself and all its parents are active (and it lives in a scene).</summary>
    public bool activeInHierarchy => activeInHierarchyFlag;

    public Scene scene => sceneData is null ? default : new Scene(sceneData);

    public bool CompareTag(string t) => tag == t;

    /// <summary>Activates or deactivates the object. Awake and OnEnable (or OnDisable) run inside this call.</summary>
    public void SetActive(bool value)
    {
        // Without a change no refresh runs, so no callbacks are repeated.
        if (activeSelfFlag == value) return;
        activeSelfFlag = value;
        EngineRuntime.Current.Objects.RefreshActivation(this);
    }

    /// <summary>
    /// Changes the flag alone: activeInHierarchy stays as it was and no callback runs until
    /// something else refreshes the object.
    /// </summary>
    internal void SetActiveSilently(bool value) => activeSelfFlag = value;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component. On an object active in the hierarchy its Awake and OnEnable run inside this call.</summary>
    public Component AddComponent(Type type)
    {
        // Checked before anything is created, so a refused type leaves the object unchanged.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"AddComponent: {type.Name} is not a concrete component type");
        if (typeof(Transform).IsAssignableFrom(type))
        {
            // A request the present transform already satisfies returns it: asking for Transform
            // on an object with a derived one changes nothing.
            if (type.IsInstanceOfType(transformComponent)) return transformComponent;
            return ReplaceTransform(type);
        }
        var c = Component.Create(type);
        c.AttachTo(this);
        components.Add(c);
        // Comes after attaching and listing, so an Awake run from here can already use gameObject
        // and find its own component.
        EngineRuntime.Current.Objects.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Swaps the transform for one of another type, keeping slot 0 and the object itself.
    /// References held to the old transform now point at a destroyed one.
    /// </summary>
    Transform ReplaceTransform(Type type)
    {
        var old = transformComponent;
        var t = (Transform)Component.Create(type);
        t.AttachTo(this);
        // The new transform takes over from the old one before that is marked destroyed.
        t.TakeOver(old);
        old.destroyed = true;
        components[0] = t;
        transformComponent = t;
        return t;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in list order wins; T may be an interface, as only class is required.
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Null despite the non-null type when the result is false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Earlier contents are dropped, so a caller can reuse one list without clearing it.
        results.Clear();
        foreach (var c in components)
            if (!c.destroyed && c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, since nothing below it can be
        // active in the hierarchy either.
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        // Cleared here and not in the recursive helper, which would otherwise lose what earlier
        // branches found.
        results.Clear();
        CollectInChildren(this, includeInactive, results);
    }

    static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy && !go.isTemplate) return;
        foreach (var c in go.components)
            if (!c.destroyed && c is T t) results.Add(t);
        foreach (var child in go.transform.children) CollectInChildren(child.gameObject, includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            // Moves on to the parent instead of stopping: an active ancestor above an inactive
            // child is still found. The template exemption is read from the starting object, not
            // from each ancestor.
            if (!includeInactive && !t.gameObject.activeInHierarchy && !isTemplate) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Results run from this object upwards, nearest first.
        for (var t = transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy && !isTemplate) continue;
            foreach (var c in t.gameObject.components)
                if (!c.destroyed && c is T x) list.Add(x);
        }
        return list.ToArray();
    }

    /// <summary>Calls a method by name on every behaviour of this object that has one (no arguments or one).</summary>
    public void SendMessage(string methodName, object? value = null) => MessageSender.Send(this, methodName, value, false);

    public void BroadcastMessage(string methodName, object? value = null) => MessageSender.Send(this, methodName, value, true);

    /// <summary>The first active object with this name in the loaded scenes; a path "a/b" searches below root "a".</summary>
    public static GameObject? Find(string name)
    {
        var parts = name.Split('/');
        foreach (var root in EngineRuntime.Current.Scenes.EnumerateRoots())
        {
            if (!root.activeInHierarchy) continue;
            // For "a/b/c" the root must be named "a", and its transform is asked for "b/c". A
            // plain name is looked for at every level instead.
            if (parts.Length > 1)
            {
                if (root.name != parts[0]) continue;
                var t = root.transform.Find(string.Join('/', parts, 1, parts.Length - 1));
                if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                // Several roots may share a name, so a path that fails below one is tried below
                // the next.
                continue;
            }
            var hit = FindActiveByName(root, name);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? FindActiveByName(GameObject go, string name)
    {
        // Prunes the whole branch, so the name of an inactive object or of anything below it is
        // never matched.
        if (!go.activeInHierarchy) return null;
        if (go.name == name) return go;
        foreach (var child in go.transform.children)
        {
            var hit = FindActiveByName(child.gameObject, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Collects every match before taking the first, so it costs as much as the full search; null
    /// when there is none.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => FindGameObjectsWithTag(tag).FirstOrDefault();

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in EngineRuntime.Current.Scenes.EnumerateRoots()) CollectTagged(root, tag, list);
        return list.ToArray();
    }

    /// <summary>
    /// Adds active objects with the tag, parents before children; the comparison is exact and
    /// case-sensitive.
    /// </summary>
    static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.activeInHierarchy) return;
        if (go.tag == tag) list.Add(go);
        foreach (var child in go.transform.children) CollectTagged(child.gameObject, tag, list);
    }
}
