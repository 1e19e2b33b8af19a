namespace Flume.Engine;

/// <summary>
/// Built-in resources by path, relative to the content folder, with '/' and without extension
/// ("IPSpecific/datasheet_initial"). Sources, in this order: assets registered in code, templates (for GameObject and
/// component types), then files: text assets from .json/.txt/.bytes, data assets (ScriptableObject types) from .json,
/// textures and sprites from .png (sprite settings from an optional .sprite file beside it). Loaded assets are cached until the host is disposed. A missing resource gives null
/// silently; a bad file or a path leaving the content folder gives null and an error line naming the path.
/// Main thread only.
/// </summary>
public static partial class Resources
{
    sealed class State
    {
        public readonly Dictionary<string, List<Object>> registered = new(StringComparer.Ordinal);
        public readonly Dictionary<(string path, Type type), Object> cache = new();
    }

    static State Current => EngineRuntime.Current.Service<State>();

    public static Object? Load(string path) => Load(path, typeof(Object));

    public static T? Load<T>(string path) where T : Object => Load(path, typeof(T)) as T;

    /// <summary>The resource at <paramref name="path"/> of type <paramref name="systemTypeInstance"/> (or below it), or null.</summary>
    public static Object? Load(string path, Type systemTypeInstance)
    {
        ArgumentNullException.ThrowIfNull(systemTypeInstance);
        if (!IsSafePath(path, allowEmpty: false)) return null;
        var state = Current;

        if (state.registered.TryGetValue(path, out var list))
            foreach (var o in list)
                if (AsRequested(o, systemTypeInstance) is { } hit) return hit;

        if (CanBeTemplate(systemTypeInstance) && Templates.IsRegistered(path))
            return AsRequested(Templates.Get(path), systemTypeInstance);

        return LoadFile(state, path, systemTypeInstance);
    }

    public static ResourceRequest LoadAsync(string path) => LoadAsync(path, typeof(Object));

    public static ResourceRequest LoadAsync<T>(string path) where T : Object => LoadAsync(path, typeof(T));

    /// <summary>Starts a load that completes on a later frame; its asset is null when there is no such resource.</summary>
    public static ResourceRequest LoadAsync(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var request = new ResourceRequest(path, type, refused: !IsSafePath(path, allowEmpty: false));
        EngineRuntime.Current.TrackAsync(request);
        return request;
    }

    public static Object[] LoadAll(string path) => LoadAll(path, typeof(Object));

    public static T[] LoadAll<T>(string path) where T : Object => LoadAll(path, typeof(T)).Cast<T>().ToArray();

    /// <summary>
    /// Every resource of the type in the folder and its sub-folders ("" is the whole content folder), ordered by path.
    /// Files that fail to load are logged and left out.
    /// </summary>
    public static Object[] LoadAll(string path, Type systemTypeInstance)
    {
        ArgumentNullException.ThrowIfNull(systemTypeInstance);
        if (!IsSafePath(path, allowEmpty: true)) return Array.Empty<Object>();
        var state = Current;
        string prefix = path.Length == 0 ? "" : path.TrimEnd('/') + "/";

        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var p in state.registered.Keys) if (p.StartsWith(prefix, StringComparison.Ordinal)) paths.Add(p);
        if (CanBeTemplate(systemTypeInstance))
            foreach (var p in Templates.Paths) if (p.StartsWith(prefix, StringComparison.Ordinal)) paths.Add(p);
        var root = ContentRoot;
        var folder = Path.Combine(root, prefix);
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                if (!IsKnownExtension(Path.GetExtension(file))) continue;
                var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
                paths.Add(relative[..^Path.GetExtension(file).Length]);
            }
        }

        var found = new List<Object>();
        foreach (var p in paths)
            if (Load(p, systemTypeInstance) is { } o && !found.Contains(o)) found.Add(o);
        return found.ToArray();
    }

    /// <summary>Makes an asset loadable at a path for the rest of this host's life; it wins over templates and files.</summary>
    public static void Register(string path, Object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!IsSafePath(path, allowEmpty: false)) return;
        var state = Current;
        if (!state.registered.TryGetValue(path, out var list)) state.registered[path] = list = new List<Object>();
        list.RemoveAll(o => o.GetType() == asset.GetType());
        list.Insert(0, asset);
    }

    /// <summary>Makes a sprite made in code loadable as a sprite at a path.</summary>
    public static void RegisterSprite(string path, Sprite sprite) => Register(path, sprite);

    /// <summary>Drops an asset from the cache, so the next load reads its file again.</summary>
    public static void UnloadAsset(Object? asset)
    {
        if (asset is null) return;
        var cache = Current.cache;
        foreach (var key in cache.Where(kv => ReferenceEquals(kv.Value, asset)).Select(kv => kv.Key).ToList()) cache.Remove(key);
    }

    /// <summary>Drops cached assets that were destroyed; completes on the next frame.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        var cache = Current.cache;
        foreach (var key in cache.Where(kv => !kv.Value).Select(kv => kv.Key).ToList()) cache.Remove(key);
        var op = new AsyncOperation();
        EngineRuntime.Current.TrackAsync(op);
        return op;
    }

    static bool CanBeTemplate(Type t) => t == typeof(Object) || t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);

    /// <summary>The object as the requested type: itself, or a template's component of that type; null when neither.</summary>
    static Object? AsRequested(Object? o, Type type)
    {
        if (!o) return null;
        if (type.IsInstanceOfType(o)) return o;
        return o is GameObject go && typeof(Component).IsAssignableFrom(type) ? go.GetComponent(type) : null;
    }

    static Object? LoadFile(State state, string path, Type type)
    {
        var root = ContentRoot;
        foreach (var kind in KindsFor(type))
        {
            var assetType = kind.AssetType == typeof(ScriptableObject) ? type : kind.AssetType;
            if (state.cache.TryGetValue((path, assetType), out var cached))
            {
                if (cached) return cached;
                state.cache.Remove((path, assetType));
            }
            var file = Path.Combine(root, path + kind.Extension);
            if (!File.Exists(file)) continue;
            Object? asset;
            try { asset = kind.Load(file, path, assetType); }
            catch (Exception e)
            {
                Debug.LogError($"Resources: '{path}' ({Path.GetFileName(file)}) cannot be loaded as {type.Name}: {e.Message}");
                return null;
            }
            if (asset == null) continue;
            state.cache[(path, assetType)] = asset;
            return asset;
        }
        return null;
    }

    /// <summary>
    /// Whether a caller's path may be used: relative, '/'-separated, with no "." or ".." segment, so that nothing
    /// outside the content folder can be named. Refusals are logged.
    /// </summary>
    static bool IsSafePath(string? path, bool allowEmpty)
    {
        string? why = null;
        if (path == null) why = "it is null";
        else if (path.Length == 0) { if (!allowEmpty) why = "it is empty"; }
        else if (path.Contains('\\') || path.Contains('\0') || path.Contains(':')) why = "it contains '\\', ':' or a NUL";
        else if (path.StartsWith('/') || Path.IsPathRooted(path)) why = "it is rooted";
        else if (path.Split('/').Any(s => s is "." or "..")) why = "it has a '.' or '..' segment";
        if (why == null) return true;
        Debug.LogError($"Resources: refused the path '{path}': {why}; resource paths are relative to the content folder.");
        return false;
    }
}
