namespace Flume.Game.Core;

/// <summary>
/// The app-wide cache of edition objects and sprites loaded asynchronously by path. Concurrent requests for one path
/// share one engine request; callbacks run from this object's per-frame hook (or at once for a cached path).
/// </summary>
public sealed class ResourceLoader : Singleton<ResourceLoader>
{
    /// <summary>One pending path with the callbacks waiting for it, in request order.</summary>
    public readonly record struct LoadObject(string identifier, List<Action<Object?>> callbacks, ResourceRequest? resourceRequest)
        : IPendingLoad<Object>;

    public readonly record struct SpriteObject(string identifier, List<Action<Sprite?>> callbacks, ResourceRequest? resourceRequest)
        : IPendingLoad<Sprite>;

    public interface IPendingLoad<TAsset> where TAsset : Object
    {
        string identifier { get; }
        List<Action<TAsset?>> callbacks { get; }
        ResourceRequest? resourceRequest { get; }
    }

    internal readonly Dictionary<string, Object?> loadedResources = new(StringComparer.Ordinal);
    internal readonly List<LoadObject> loadingObjects = new();
    internal readonly Dictionary<string, Sprite?> loadedSprites = new(StringComparer.Ordinal);
    internal readonly List<SpriteObject> loadingSprites = new();

    static readonly Func<Object?, Object?> asObject = static o => o;
    static readonly Func<Object?, Sprite?> asSprite = static o => o as Sprite;

    /// <summary>Delivers the edition resource at <paramref name="path"/>: at once when cached, else in a later frame.</summary>
    public void Load(string path, Action<Object?> callback)
    {
        if (!Join(loadedResources, loadingObjects, path, callback))
            loadingObjects.Add(new LoadObject(path, [callback], ZBResources.LoadAsync(ResourceType.IP_SPECIFIC, path)));
    }

    public void LoadSprite(string path, Action<Sprite?> callback)
    {
        if (!Join(loadedSprites, loadingSprites, path, callback))
            loadingSprites.Add(new SpriteObject(path, [callback], ZBResources.LoadAsync<Sprite>(ResourceType.IP_SPECIFIC, path)));
    }

    /// <summary>Serves a cached path at once or joins a pending request for it; false when a new request is needed.</summary>
    static bool Join<TEntry, TAsset>(Dictionary<string, TAsset?> cache, List<TEntry> pending, string path, Action<TAsset?> callback)
        where TEntry : IPendingLoad<TAsset> where TAsset : Object
    {
        if (cache.TryGetValue(path, out var cached))
        {
            callback(cached);
            return true;
        }
        foreach (var entry in pending)
            if (entry.identifier == path)
            {
                entry.callbacks.Add(callback);
                return true;
            }
        return false;
    }

    /// <summary>Forgets the object and sprite cached under the path; with a collection, also releases unused assets.</summary>
    public void Unload(string path, bool performGCCollect)
    {
        loadedResources.Remove(path);
        loadedSprites.Remove(path);
        if (!performGCCollect) return;
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    public void UnloadAndLoad(string oldPath, string newPath, Action<Object?> callback)
    {
        Unload(oldPath, false);
        Load(newPath, callback);
    }

    /// <summary>Drops every cached and pending load; callbacks still pending are never called.</summary>
    public void ClearCache()
    {
        loadedResources.Clear();
        loadingObjects.Clear();
        loadedSprites.Clear();
        loadingSprites.Clear();
    }

    protected override void Update()
    {
        Complete(loadedResources, loadingObjects, asObject);
        Complete(loadedSprites, loadingSprites, asSprite);
    }

    void Complete<TEntry, TAsset>(Dictionary<string, TAsset?> cache, List<TEntry> pending, Func<Object?, TAsset?> convert)
        where TEntry : IPendingLoad<TAsset> where TAsset : Object
    {
        for (int i = 0; i < pending.Count;)
        {
            var entry = pending[i];
            if (entry.resourceRequest == null || !entry.resourceRequest.isDone)
            {
                i++;
                continue;
            }
            // Out of the list before its callbacks run, so a callback that loads or clears sees a consistent loader.
            pending.RemoveAt(i);
            var asset = convert(entry.resourceRequest.asset);
            cache[entry.identifier] = asset;
            foreach (var callback in entry.callbacks)
            {
                try { callback(asset); }
                catch (Exception e) { Debug.LogException(e, this); }
            }
        }
    }
}
