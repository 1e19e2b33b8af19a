namespace Flume.Engine;

/// <summary>
/// Templates (prefabs) registered in code under a resource path. A template is built once, on first load, outside
/// every scene; its objects never receive callbacks. Instantiate a template to get live objects.
/// </summary>
public static class Templates
{
    /// <summary>Registers (or replaces) the factory of a template path, e.g. "Track Data/Pieces/Start".</summary>
    public static void Register(string path, Func<GameObject> factory)
    {
        var rt = EngineRuntime.Current;
        rt.TemplateFactories[path] = factory;
        rt.TemplateCache.Remove(path);
    }

    public static bool IsRegistered(string path) => EngineRuntime.Current.TemplateFactories.ContainsKey(path);

    public static IEnumerable<string> Paths => EngineRuntime.Current.TemplateFactories.Keys;

    /// <summary>The built template of a path, or null when none is registered.</summary>
    public static GameObject? Get(string path)
    {
        var rt = EngineRuntime.Current;
        if (rt.TemplateCache.TryGetValue(path, out var cached) && cached) return cached;
        if (!rt.TemplateFactories.TryGetValue(path, out var factory)) return null;
        var built = Build(factory);
        if (built != null) rt.TemplateCache[path] = built;
        return built;
    }

    /// <summary>Runs a factory in template mode: the objects it creates belong to no scene and get no callbacks.</summary>
    public static GameObject? Build(Func<GameObject> factory)
    {
        var rt = EngineRuntime.Current;
        using (rt.Objects.BuildTemplate())
        {
            try { return factory(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                return null;
            }
        }
    }
}
