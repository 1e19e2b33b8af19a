namespace Flume.Engine;

/// <summary>
/// The scenes the game can load, each a builder that creates the scene's root objects. The build index is the order
/// of registration. Registrations belong to the running host.
/// </summary>
public static class SceneCatalog
{
    /// <summary>Registers (or replaces) the builder of a scene name.</summary>
    public static void Register(string name, Action builder)
    {
        var list = EngineRuntime.Current.SceneBuilders;
        int i = list.FindIndex(e => e.name == name);
        if (i >= 0) list[i] = (name, builder);
        else list.Add((name, builder));
    }

    public static bool Contains(string name) => EngineRuntime.Current.SceneBuilders.Exists(e => e.name == name);

    public static int Count => EngineRuntime.Current.SceneBuilders.Count;

    public static int IndexOf(string name) => EngineRuntime.Current.SceneBuilders.FindIndex(e => e.name == name);

    public static string NameOf(int buildIndex)
    {
        var list = EngineRuntime.Current.SceneBuilders;
        return buildIndex >= 0 && buildIndex < list.Count ? list[buildIndex].name : "";
    }
}
