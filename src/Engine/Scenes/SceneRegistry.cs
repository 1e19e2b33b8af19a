/*
 * Holds the scene list and decides which scene receives new objects. LoadNow lists the new scene,
 * makes it the building target while its builder runs, then marks it loaded, activates it if
 * needed and raises the event. UnloadNow destroys the roots, flags the data and picks another
 * active scene. The surviving scene is kept outside the loaded list, so lookups and single loads
 * pass it by.
 */
namespace Flume.Engine;

/// <summary>The loaded scenes of one host, the active scene and the scene that survives single loads.</summary>
sealed class SceneRegistry
{
    readonly EngineRuntime rt;
    readonly List<SceneData> loaded = new();
    readonly SceneData dontDestroy = new() { name = "DontDestroyOnLoad", loaded = true, isDontDestroyOnLoad = true };
    SceneData active;
    SceneData? building;

    public SceneRegistry(EngineRuntime rt)
    {
        this.rt = rt;
        // Like a freshly started player: one empty, untitled scene is loaded and active.
        active = new SceneData { name = "", loaded = true };
        loaded.Add(active);
    }

    /// <summary>
    /// Objects made by a builder land in the scene being built, even in an additive load where
    /// another scene stays active.
    /// </summary>
    public SceneData TargetForNewObjects => building ?? active;

    public SceneData Active => active;

    public IReadOnlyList<SceneData> Loaded => loaded;

    public IEnumerable<SceneData> AllScenesIncludingDontDestroy()
    {
        foreach (var s in loaded.ToArray()) yield return s;
        yield return dontDestroy;
    }

    public IEnumerable<GameObject> EnumerateRoots()
    {
        // The copies let the caller load, unload or destroy while enumerating.
        foreach (var s in loaded.ToArray())
            foreach (var r in s.roots.ToArray()) yield return r;
        foreach (var r in dontDestroy.roots.ToArray()) yield return r;
    }

    public IEnumerable<T> EnumerateComponents<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        foreach (var root in EnumerateRoots()) Collect(root, includeInactive, results);
        return results;

        static void Collect(GameObject go, bool inactive, List<T> results)
        {
            // An inactive object ends the descent, as its children are inactive in the hierarchy
            // too.
            if (!inactive && !go.activeInHierarchy) return;
            foreach (var c in go.components)
            {
                if (c.destroyed || c is not T t) continue;
                if (!inactive && c is Behaviour b && !b.enabled) continue;
                results.Add(t);
            }
            foreach (var ch in go.transform.children) Collect(ch.gameObject, inactive, results);
        }
    }

    public void MoveToDontDestroyOnLoad(GameObject root)
    {
        if (root.transform.parent != null)
        {
            Debug.LogWarning("DontDestroyOnLoad only works for root GameObjects or components on root GameObjects.", root);
            return;
        }
        MoveRoot(root, dontDestroy);
    }

    public void MoveRoot(GameObject root, SceneData target)
    {
        if (root.sceneData == target || root.isTemplate) return;
        // The old list is reached through root.sceneData, so this comes before the scene is
        // reassigned.
        root.sceneData?.roots.Remove(root);
        ObjectRegistry.SetSceneRecursive(root, target);
        target.roots.Add(root);
    }

    public SceneData? FindLoaded(string name)
    {
        // A scene "Levels/Cave" is found by its full name or by "Cave", but not by "ave"; the
        // earliest in the list wins.
        foreach (var s in loaded)
            if (s.name == name || s.name.EndsWith("/" + name, StringComparison.Ordinal)) return s;
        return null;
    }

    public SceneData? FindLoaded(int buildIndex)
    {
        foreach (var s in loaded) if (s.buildIndex == buildIndex) return s;
        return null;
    }

    public bool SetActive(SceneData s)
    {
        // A scene still being built has loaded false and is refused. Choosing the scene already
        // active succeeds without an event.
        if (!s.loaded || s.unloaded || s.isDontDestroyOnLoad) return false;
        if (s == active) return true;
        var old = active;
        active = s;
        SceneManager.RaiseActiveSceneChanged(new Scene(old), new Scene(s));
        return true;
    }

    /// <summary>Builds a scene now: single mode first unloads every other scene.</summary>
    public SceneData LoadNow(int buildIndex, LoadSceneMode mode)
    {
        // Read first, so an index out of range throws before any scene is unloaded.
        var (name, builder) = rt.SceneBuilders[buildIndex];
        if (mode == LoadSceneMode.Single)
        {
            // With allowLast no empty scene is put in for the last one. With A active and B
            // loaded, unloading A activates B, unloading B leaves it as active, and the new scene
            // then replaces B further down.
            foreach (var s in loaded.ToArray()) UnloadNow(s, allowLast: true);
            rt.Time.sceneLoadTime = rt.Time.time;
        }
        var sd = new SceneData { name = name, buildIndex = buildIndex };
        loaded.Add(sd);
        // Kept so that a builder which itself loads a scene gets its own target back afterwards.
        var previousBuilding = building;
        building = sd;
        using (rt.Objects.Defer())
        {
            // A builder that throws is logged, and the scene stays with the roots made so far,
            // counted as loaded.
            try { builder(); }
            catch (Exception e) { Debug.LogException(e); }
            finally { building = previousBuilding; }
            // Set inside the Defer scope, so code run when the scope closes already sees a loaded
            // scene.
            sd.loaded = true;
        }
        if (mode == LoadSceneMode.Single || active.unloaded) SetActiveAfterLoad(sd);
        SceneManager.RaiseSceneLoaded(new Scene(sd), mode);
        return sd;
    }

    void SetActiveAfterLoad(SceneData sd)
    {
        var old = active;
        active = sd;
        SceneManager.RaiseActiveSceneChanged(new Scene(old), new Scene(sd));
    }

    public void UnloadNow(SceneData s, bool allowLast = false)
    {
        if (s.unloaded || s.isDontDestroyOnLoad) return;
        foreach (var root in s.roots.ToArray()) rt.Objects.DestroyNow(root);
        s.roots.Clear();
        s.loaded = false;
        s.unloaded = true;
        loaded.Remove(s);
        // The flags are already set here, so handlers of the change receive an old scene that is
        // no longer valid. The first remaining scene takes over.
        if (s == active)
        {
            if (loaded.Count > 0) SetActiveAfterUnload(loaded[0]);
            else if (!allowLast)
            {
                // Never leave the host without a scene for new objects.
                var empty = new SceneData { name = "", loaded = true };
                loaded.Add(empty);
                SetActiveAfterUnload(empty);
            }
        }
        SceneManager.RaiseSceneUnloaded(new Scene(s));
        // Tested again after the handlers have run; an empty scene added here becomes active
        // without an activeSceneChanged event.
        if (loaded.Count == 0 && !allowLast)
        {
            var empty = new SceneData { name = "", loaded = true };
            loaded.Add(empty);
            active = empty;
        }
    }

    void SetActiveAfterUnload(SceneData next)
    {
        var old = active;
        active = next;
        SceneManager.RaiseActiveSceneChanged(new Scene(old), new Scene(next));
    }
}
