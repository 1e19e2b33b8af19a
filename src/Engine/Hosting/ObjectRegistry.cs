namespace Flume.Engine;

/// <summary>Object lifecycle of one host: creation, activation, enable, start, per-frame dispatch and destruction.</summary>
sealed class ObjectRegistry
{
    enum Kind { Update, Fixed, Late }

    sealed class DispatchList
    {
        public readonly List<MonoBehaviour?> items = new();
        public int holes;
        public int iterating;
    }

    readonly EngineRuntime rt;
    readonly DispatchList updates = new(), fixedUpdates = new(), lateUpdates = new();
    readonly List<MonoBehaviour> pendingStarts = new();
    readonly List<Object> destroyQueue = new();
    readonly List<(Object obj, double time)> timedDestroys = new();
    readonly List<GameObject> deferred = new();
    int deferDepth;
    internal int templateDepth;

    public ObjectRegistry(EngineRuntime rt) => this.rt = rt;

    // ---- creation -------------------------------------------------------------------------

    public void RegisterNew(GameObject go)
    {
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
        if (--deferDepth > 0) return;
        var list = deferred.ToArray();
        deferred.Clear();
        foreach (var go in list) DeliverPending(go);
    }

    void DeliverPending(GameObject go)
    {
        if (go.destroyed || !go.activeInHierarchy) return;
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

    // ---- lifecycle ------------------------------------------------------------------------

    void AwakeAndEnable(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            try { c.EngineAwake(); }
            catch (Exception e) { Debug.LogException(e, c); }
            if (c.destroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (c.WantsEnabled && !c.enableDelivered) Enable(c);
    }

    void Enable(Component c)
    {
        c.enableDelivered = true;
        if (c is MonoBehaviour mb)
        {
            if (mb.hooks.update) Add(updates, mb, Kind.Update);
            if (mb.hooks.fixedUpdate) Add(fixedUpdates, mb, Kind.Fixed);
            if (mb.hooks.lateUpdate) Add(lateUpdates, mb, Kind.Late);
            if (!mb.started && !mb.startQueued)
            {
                mb.startQueued = true;
                pendingStarts.Add(mb);
            }
        }
        try { c.EngineOnEnable(); }
        catch (Exception e) { Debug.LogException(e, c); }
    }

    void Disable(Component c)
    {
        c.enableDelivered = false;
        if (c is MonoBehaviour mb)
        {
            Remove(updates, mb, Kind.Update);
            Remove(fixedUpdates, mb, Kind.Fixed);
            Remove(lateUpdates, mb, Kind.Late);
        }
        try { c.EngineOnDisable(); }
        catch (Exception e) { Debug.LogException(e, c); }
    }

    public void RefreshEnabled(Component b)
    {
        var go = b.gameObject;
        if (go.isTemplate || !go.activeInHierarchy || !b.awoken) return;
        if (b.WantsEnabled && !b.enableDelivered) Enable(b);
        else if (!b.WantsEnabled && b.enableDelivered) Disable(b);
    }

    /// <summary>Recomputes activeInHierarchy below <paramref name="go"/> and delivers the callbacks of what changed.</summary>
    public void RefreshActivation(GameObject go)
    {
        if (go.isTemplate || go.destroyed) return;
        bool parentActive = go.transform.parent is { } p ? p.gameObject.activeInHierarchy : go.sceneData != null;
        // Callbacks delivered below may activate other objects, so each level of nesting gets a list of its own.
        var list = changeLists.Count > 0 ? changeLists.Pop() : new List<GameObject>();
        try
        {
            CollectChanges(go, parentActive, list);
            if (deferDepth > 0)
            {
                foreach (var g in list) if (g.activeInHierarchy && !deferred.Contains(g)) deferred.Add(g);
                return;
            }
            foreach (var g in list)
            {
                if (g.destroyed) continue;
                if (g.activeInHierarchy) DeliverPending(g);
                else Deactivate(g);
            }
        }
        finally
        {
            list.Clear();
            changeLists.Push(list);
        }
    }

    readonly Stack<List<GameObject>> changeLists = new();

    static void CollectChanges(GameObject go, bool parentActive, List<GameObject> list)
    {
        bool now = go.activeSelf && parentActive;
        if (now != go.activeInHierarchyFlag)
        {
            go.activeInHierarchyFlag = now;
            list.Add(go);
        }
        foreach (var child in go.transform.children) CollectChanges(child.gameObject, now, list);
    }

    void Deactivate(GameObject go)
    {
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (c.destroyed) continue;
            if (c.enableDelivered) Disable(c);
            if (c is MonoBehaviour mb) mb.StopAllCoroutines();
        }
    }

    public void Reparent(Transform t, Transform? newParent)
    {
        var go = t.gameObject;
        var old = t.parent;
        if (old != null) old.children.Remove(t);
        else go.sceneData?.roots.Remove(go);
        t.SetParentRaw(newParent);
        if (newParent != null)
        {
            newParent.children.Add(t);
            var scene = newParent.gameObject.sceneData;
            if (scene != go.sceneData) SetSceneRecursive(go, scene);
        }
        else if (go.sceneData != null)
        {
            go.sceneData.roots.Add(go);
        }
        RefreshActivation(go);
    }

    internal static void SetSceneRecursive(GameObject go, SceneData? scene)
    {
        go.sceneData = scene;
        foreach (var c in go.transform.children) SetSceneRecursive(c.gameObject, scene);
    }

    // ---- per-frame dispatch -----------------------------------------------------------------

    void Add(DispatchList list, MonoBehaviour mb, Kind kind)
    {
        if (GetSlot(mb, kind) >= 0) return;
        SetSlot(mb, kind, list.items.Count);
        list.items.Add(mb);
    }

    void Remove(DispatchList list, MonoBehaviour mb, Kind kind)
    {
        int slot = GetSlot(mb, kind);
        if (slot < 0) return;
        list.items[slot] = null;
        list.holes++;
        SetSlot(mb, kind, -1);
        if (list.iterating == 0) Compact(list, kind);
    }

    static int GetSlot(MonoBehaviour mb, Kind k) => k switch { Kind.Update => mb.updateSlot, Kind.Fixed => mb.fixedSlot, _ => mb.lateSlot };

    static void SetSlot(MonoBehaviour mb, Kind k, int v)
    {
        switch (k)
        {
            case Kind.Update: mb.updateSlot = v; break;
            case Kind.Fixed: mb.fixedSlot = v; break;
            default: mb.lateSlot = v; break;
        }
    }

    static void Compact(DispatchList list, Kind kind)
    {
        if (list.holes == 0) return;
        int w = 0;
        var items = list.items;
        for (int r = 0; r < items.Count; r++)
        {
            var mb = items[r];
            if (mb is null) continue;
            items[w] = mb;
            SetSlot(mb, kind, w);
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        list.holes = 0;
    }

    public void DispatchUpdate() => Dispatch(updates, Kind.Update);
    public void DispatchFixedUpdate() => Dispatch(fixedUpdates, Kind.Fixed);
    public void DispatchLateUpdate() => Dispatch(lateUpdates, Kind.Late);

    void Dispatch(DispatchList list, Kind kind)
    {
        var items = list.items;
        int count = items.Count;
        list.iterating++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var mb = items[i];
                if (mb is null || mb.destroyed || !mb.started) continue;
                try
                {
                    switch (kind)
                    {
                        case Kind.Update: mb.EngineUpdate(); break;
                        case Kind.Fixed: mb.EngineFixedUpdate(); break;
                        default: mb.EngineLateUpdate(); break;
                    }
                }
                catch (Exception e) { Debug.LogException(e, mb); }
            }
        }
        finally
        {
            list.iterating--;
            if (list.iterating == 0) Compact(list, kind);
        }
    }

    public void FlushStarts()
    {
        if (pendingStarts.Count == 0) return;
        // Starts may enable more behaviours; those are started in the same flush.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var mb = pendingStarts[i];
            mb.startQueued = false;
            if (mb.destroyed || mb.started || !mb.enableDelivered) continue;
            mb.started = true;
            try { mb.EngineStart(); }
            catch (Exception e) { Debug.LogException(e, mb); }
        }
        pendingStarts.Clear();
    }

    // ---- destruction ------------------------------------------------------------------------

    public void ScheduleDestroy(Object obj, float delay)
    {
        if (delay > 0) timedDestroys.Add((obj, rt.Time.time + delay));
        else if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    public void ProcessDestroyQueue()
    {
        if (timedDestroys.Count > 0)
        {
            double now = rt.Time.time;
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
            {
                if (timedDestroys[i].time > now) continue;
                var o = timedDestroys[i].obj;
                timedDestroys.RemoveAt(i);
                if (!destroyQueue.Contains(o)) destroyQueue.Add(o);
            }
        }
        if (destroyQueue.Count == 0) return;
        // Destroy callbacks may destroy more objects; those go in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    public void DestroyNow(Object obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform t:
                Debug.LogError($"Destroying the transform component of '{t.name}' is not permitted. Destroy the game object instead.", t);
                break;
            case Component c: DestroyComponent(c); break;
            default:
                obj.destroyed = true;
                if (obj is ScriptableObject so) so.RunDestroy();
                break;
        }
    }

    void DestroyComponent(Component c)
    {
        if (c.enableDelivered) Disable(c);
        if (c is MonoBehaviour mb) mb.StopAllCoroutines();
        if (c.awoken && !c.gameObject.isTemplate)
        {
            try { c.EngineOnDestroy(); }
            catch (Exception e) { Debug.LogException(e, c); }
        }
        c.destroyed = true;
        c.gameObject.components.Remove(c);
    }

    void DestroyGameObject(GameObject go)
    {
        var all = new List<GameObject>();
        CollectTree(go, all);
        foreach (var g in all)
        {
            if (g.activeInHierarchyFlag) Deactivate(g);
            else foreach (var c in g.components) if (c is MonoBehaviour mb) mb.StopAllCoroutines();
        }
        foreach (var g in all)
        {
            for (int i = 0; i < g.components.Count; i++)
            {
                var c = g.components[i];
                if (c.destroyed) continue;
                if (c.awoken && !g.isTemplate)
                {
                    try { c.EngineOnDestroy(); }
                    catch (Exception e) { Debug.LogException(e, c); }
                }
            }
        }
        var parent = go.transform.parent;
        if (parent != null) parent.children.Remove(go.transform);
        else go.sceneData?.roots.Remove(go);
        foreach (var g in all)
        {
            g.activeInHierarchyFlag = false;
            foreach (var c in g.components) c.destroyed = true;
            g.destroyed = true;
        }
    }

    static void CollectTree(GameObject go, List<GameObject> all)
    {
        all.Add(go);
        foreach (var c in go.transform.children) CollectTree(c.gameObject, all);
    }

    public void DestroyEverything()
    {
        foreach (var sd in rt.Scenes.AllScenesIncludingDontDestroy())
            foreach (var root in sd.roots.ToArray()) DestroyNow(root);
        destroyQueue.Clear();
        timedDestroys.Clear();
        pendingStarts.Clear();
    }

    public IEnumerable<MonoBehaviour> AllBehaviours()
    {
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
