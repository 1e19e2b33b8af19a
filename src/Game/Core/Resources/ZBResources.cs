namespace Flume.Game.Core;

/// <summary>Built-in resources by a path relative to the folder of a <see cref="ResourceType"/>.</summary>
public static class ZBResources
{
    public static Object? Load(ResourceType type, string path) => Resources.Load(type.GetDirectoryPath() + path);

    public static Object? Load(ResourceType type, string path, Type systemTypeInstance) =>
        Resources.Load(type.GetDirectoryPath() + path, systemTypeInstance);

    public static T? Load<T>(ResourceType type, string path) where T : Object => Resources.Load<T>(type.GetDirectoryPath() + path);

    public static ResourceRequest LoadAsync(ResourceType type, string path) => Resources.LoadAsync(type.GetDirectoryPath() + path);

    public static ResourceRequest LoadAsync(ResourceType type, string path, Type systemTypeInstance) =>
        Resources.LoadAsync(type.GetDirectoryPath() + path, systemTypeInstance);

    public static ResourceRequest LoadAsync<T>(ResourceType type, string path) where T : Object =>
        Resources.LoadAsync<T>(type.GetDirectoryPath() + path);

    /// <summary>Every resource of the class in the folder and its sub-folders.</summary>
    public static T[] LoadAll<T>(ResourceType type, string path) where T : Object => Resources.LoadAll<T>(type.GetDirectoryPath() + path);
}
