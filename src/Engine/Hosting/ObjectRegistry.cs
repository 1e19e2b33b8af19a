/*
 * Places new game objects in a scene and decides when their components wake: at once if the object
 * is active in the hierarchy, or when the outermost Defer scope closes. The two depth counters
 * choose the path, so each scope must be disposed exactly once. OnComponentAdded reads isTemplate,
 * which RegisterNew sets, so an object has to be registered before its components are reported.
 */
namespace Flume.Engine;

/// <summary>
/// Object lifecycle of one host: creation (here), activation and enable (.Lifecycle), start and per-frame dispatch
/// (.Dispatch) and destruction (.Destruction).
/// </summary>
sealed partial class ObjectRegistry
{
    readonly EngineRuntime rt;
    readonly List<MonoBehaviour> pendingStarts = new();
    readonly List<GameObject> deferred = new();
    int deferDepth;
    internal int templateDepth;

    public ObjectRegistry(EngineRuntime rt) => this.rt = rt;

    public void RegisterNew(GameObject go)
    {
        // A template joins no root list here, and its flag outlasts the scope, so components added
        // later are skipped too.
        if (templateDepth > 0)
        {
            go.isTemplate = true;
            return;
        }
        var scene = rt.Scenes.TargetForNewObjects;
        go.sceneData = scene;
        scene.roots.Add(go);
        go.activeInHierarchyFlag = go.activeSelf;
        if (deferDepth > 0) deferred.Add(go);
    }

    public void OnComponentAdded(Component c)
    {
        var go = c.gameObject;
        if (go.isTemplate) return;
        if (deferDepth > 0)
        {
            // RegisterNew may have queued the object already; one created before the scope is
            // queued by its first new component.
            if (!deferred.Contains(go)) deferred.Add(go);
            return;
        }
        if (go.activeInHierarchy) AwakeAndEnable(c);
    }

    /// <summary>Components created inside the scope get Awake and OnEnable when the outermost scope ends.</summary>
    public DeferScope Defer()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    public readonly struct DeferScope : IDisposable
    {
        readonly ObjectRegistry reg;
        public DeferScope(ObjectRegistry r) => reg = r;
        public void Dispose() => reg.EndDefer();
    }

    void EndDefer()
    {
        // With two nested scopes the first Dispose leaves depth 1 and returns; the second reaches
        // 0 and delivers.
        if (--deferDepth > 0) return;
        // Waking a component can open another scope and queue more objects, so the loop needs its
        // own copy.
        var list = deferred.ToArray();
        deferred.Clear();
        foreach (var go in list) DeliverPending(go);
    }

    void DeliverPending(GameObject go)
    {
        if (go.destroyed || !go.activeInHierarchy) return;
        // Count is read again on each pass, so components added while others wake are also
        // visited.
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (c.destroyed) continue;
            if (!c.awoken || (c.WantsEnabled && !c.enableDelivered)) AwakeAndEnable(c);
            if (go.destroyed || !go.activeInHierarchy) return;
        }
    }

    public TemplateScope BuildTemplate()
    {
        templateDepth++;
        return new TemplateScope(this);
    }

    public readonly struct TemplateScope : IDisposable
    {
        readonly ObjectRegistry reg;
        public TemplateScope(ObjectRegistry r) => reg = r;
        public void Dispose() => reg.templateDepth--;
    }

    /// <summary>A snapshot of every live behaviour in every loaded scene, for the application hooks.</summary>
    public IEnumerable<MonoBehaviour> AllBehaviours()
    {
        // Filled before returning, so hooks can change the hierarchy while iterating; inactive
        // objects are included.
        var list = new List<MonoBehaviour>();
        foreach (var sd in rt.Scenes.AllScenesIncludingDontDestroy())
            foreach (var root in sd.roots) Collect(root, list);
        return list;

        static void Collect(GameObject go, List<MonoBehaviour> list)
        {
            foreach (var c in go.components) if (c is MonoBehaviour mb && !mb.destroyed) list.Add(mb);
            foreach (var ch in go.transform.children) Collect(ch.gameObject, list);
        }
    }
}
