/*
 * Destroys engine objects, either directly or from a queue worked off in one pass. ScheduleDestroy
 * files a request by its delay; ProcessDestroyQueue moves the timed ones that are due into
 * destroyQueue and hands each entry to DestroyNow, which picks the teardown by the object's type.
 * Components and game objects are disabled before their destroy callbacks run. The destroyed flag,
 * set during teardown, turns a later request for the same object into a no-op.
 */
namespace Flume.Engine;

sealed partial class ObjectRegistry
{
    readonly List<Object> destroyQueue = new();
    /// <summary>
    /// Times are absolute, on the rt.Time.time clock. One object may have several entries; the
    /// first to fall due destroys it.
    /// </summary>
    readonly List<(Object obj, double time)> timedDestroys = new();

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
            // Runs backwards so that RemoveAt shifts only entries already checked. Entries due
            // together are therefore queued last-scheduled first.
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
                // Set before RunDestroy, so a destroy request made inside it returns at the top of
                // DestroyNow.
                obj.destroyed = true;
                if (obj is ScriptableObject so) so.RunDestroy();
                break;
        }
    }

    void DestroyComponent(Component c)
    {
        if (c.enableDelivered) Disable(c);
        if (c is MonoBehaviour mb) mb.StopAllCoroutines();
        // A component that never awoke gets no destroy callback.
        if (c.awoken && !c.gameObject.isTemplate)
        {
            try { c.EngineOnDestroy(); }
            catch (Exception e) { Debug.LogException(e, c); }
        }
        c.destroyed = true;
        c.gameObject.components.Remove(c);
    }

    /// <summary>
    /// Works in passes over the whole tree, parents first: for A with child B, both are
    /// deactivated, then both get destroy callbacks, and only then are both marked destroyed.
    /// </summary>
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
            // By index, since a callback may change the component list, which would make a foreach
            // throw.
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
        // The roots are copied because DestroyGameObject removes each one from the list being
        // walked.
        foreach (var sd in rt.Scenes.AllScenesIncludingDontDestroy())
            foreach (var root in sd.roots.ToArray()) DestroyNow(root);
        destroyQueue.Clear();
        timedDestroys.Clear();
        pendingStarts.Clear();
    }
}
