/*
 * Delivers awake, enable and disable callbacks as components and game objects change state.
 * RefreshEnabled handles one component, while RefreshActivation first updates the active flags of
 * a whole subtree and then delivers what follows from them; Reparent relinks an object and ends in
 * the same refresh. Enable and Disable also keep the update lists in step. The awoken and
 * enableDelivered flags record what was delivered, so no callback is repeated for an unchanged
 * state.
 */
namespace Flume.Engine;

sealed partial class ObjectRegistry
{
    void AwakeAndEnable(Component c)
    {
        if (!c.awoken)
        {
            // Set first, so awake runs once even if it throws or leads back here.
            c.awoken = true;
            try { c.EngineAwake(); }
            catch (Exception e) { Debug.LogException(e, c); }
            // Awake may have destroyed the component or deactivated its object; enabling must not
            // follow then.
            if (c.destroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (c.WantsEnabled && !c.enableDelivered) Enable(c);
    }

    void Enable(Component c)
    {
        // Flag and lists are set before the callback, so a component that switches itself off
        // inside it is fully removed by Disable.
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
        // A queued start stays in pendingStarts; FlushStarts drops it unless the behaviour is
        // enabled again by then.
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

    /// <summary>
    /// Does nothing before awake, because AwakeAndEnable reads WantsEnabled itself afterwards.
    /// </summary>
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
        // A root counts as having an active parent only while it belongs to a scene.
        bool parentActive = go.transform.parent is { } p ? p.gameObject.activeInHierarchy : go.sceneData != null;
        // Callbacks delivered below may activate other objects, so each level of nesting gets a list of its own.
        var list = changeLists.Count > 0 ? changeLists.Pop() : new List<GameObject>();
        try
        {
            CollectChanges(go, parentActive, list);
            // During deferral the newly active objects are only noted, once each, and no callback
            // runs here.
            if (deferDepth > 0)
            {
                foreach (var g in list) if (g.activeInHierarchy && !deferred.Contains(g)) deferred.Add(g);
                return;
            }
            foreach (var g in list)
            {
                // State is read again for each object, as an earlier callback may have destroyed
                // or switched it.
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

    /// <summary>
    /// Lists parents before children, and only objects whose flag flips: activating P with a child
    /// whose activeSelf is false lists P alone.
    /// </summary>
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

    /// <summary>
    /// Coroutines stop on disabled behaviours too. The awoken and started flags stay set, so
    /// reactivation repeats neither callback.
    /// </summary>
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

    /// <summary>
    /// With a null parent the object becomes a root of the scene it is already in, or of none.
    /// </summary>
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
        // Must come last, since it reads the new parent and scene.
        RefreshActivation(go);
    }

    /// <summary>
    /// Leaves the scenes' root lists alone; the caller maintains those.
    /// </summary>
    internal static void SetSceneRecursive(GameObject go, SceneData? scene)
    {
        go.sceneData = scene;
        foreach (var c in go.transform.children) SetSceneRecursive(c.gameObject, scene);
    }
}
