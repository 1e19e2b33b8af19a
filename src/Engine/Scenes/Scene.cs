/*
 * Pairs a small value handle, Scene, with the mutable SceneData it points to. Copies of a handle
 * share one SceneData, so they show later changes such as an unload. A default handle has no data
 * and answers with empty values, -1 or 0.
 */
namespace Flume.Engine;

public enum LoadSceneMode { Single = 0, Additive = 1 }

/// <summary>One loaded (or loading) scene. A default value is not valid.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal readonly SceneData? data;

    internal Scene(SceneData d) => data = d;

    /// <summary>
    /// Also true while the scene is being built, when loaded and unloaded are both false; isLoaded
    /// is not.
    /// </summary>
    public bool IsValid() => data != null && !data.unloaded;
    public string name => data?.name ?? "";
    public string path => data?.name ?? "";
    public int buildIndex => data?.buildIndex ?? -1;
    public bool isLoaded => data is { loaded: true, unloaded: false };
    public int rootCount => data?.roots.Count ?? 0;
    public int handle => data?.handle ?? 0;

    public GameObject[] GetRootGameObjects() => data?.roots.ToArray() ?? Array.Empty<GameObject>();

    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        if (data != null) results.AddRange(data.roots);
    }

    public bool Equals(Scene other) => ReferenceEquals(data, other.data);
    public override bool Equals(object? obj) => obj is Scene s && Equals(s);
    public override int GetHashCode() => data?.handle ?? 0;
    public static bool operator ==(Scene a, Scene b) => a.Equals(b);
    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);
    public override string ToString() => $"Scene({name})";
}

sealed class SceneData
{
    static int nextHandle;
    /// <summary>
    /// The first handle is 1, which leaves 0 to mean no scene.
    /// </summary>
    public readonly int handle = Interlocked.Increment(ref nextHandle);
    public string name = "";
    public int buildIndex = -1;
    public readonly List<GameObject> roots = new();
    public bool loaded;
    /// <summary>
    /// Set on unload together with clearing loaded, so old handles turn invalid.
    /// </summary>
    public bool unloaded;
    public bool isDontDestroyOnLoad;
}
