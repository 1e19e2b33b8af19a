namespace Flume.Game;

/// <summary>
/// The app-wide cache of edition objects and sprites loaded asynchronously by path. Concurrent requests for one path
/// share one engine request; callbacks run from this object's per-frame hook (or at once for a cached path).
/// </summary>
public sealed class ResourceLoader : Singleton<ResourceLoader>
{
    /// <summary>One pending path with the callbacks waiting for it, in request order.</summary>
    public readonly record struct LoadObject(string identifier, List<Action<Object?>> callbacks, ResourceRequest? resourceRequest);

    public readonly record struct SpriteObject(string identifier, List<Action<Sprite?>> callbacks, ResourceRequest? resourceRequest);

    internal readonly Dictionary<string, Object?> loadedResources = new(StringComparer.Ordinal);
    internal readonly List<LoadObject> loadingObjects = new();
    internal readonly Dictionary<string, Sprite?> loadedSprites = new(StringComparer.Ordinal);
    internal readonly List<SpriteObject> loadingSprites = new();

    /// <summary>Delivers the edition resource at <paramref name="path"/>: at once when cached, else in a later frame.</summary>
    public void Load(string path, Action<Object?> callback)
    {
        if (loadedResources.TryGetValue(path, out var cached))
        {
            callback(cached);
            return;
        }
        foreach (var pending in loadingObjects)
            if (pending.identifier == path)
            {
                pending.callbacks.Add(callback);
                return;
            }
        loadingObjects.Add(new LoadObject(path, [callback], ZBResources.LoadAsync(ResourceType.IP_SPECIFIC, path)));
    }

    public void LoadSprite(string path, Action<Sprite?> callback)
    {
        if (loadedSprites.TryGetValue(path, out var cached))
        {
            callback(cached);
            return;
        }
        foreach (var pending in loadingSprites)
            if (pending.identifier == path)
            {
                pending.callbacks.Add(callback);
                return;
            }
        loadingSprites.Add(new SpriteObject(path, [callback], ZBResources.LoadAsync<Sprite>(ResourceType.IP_SPECIFIC, path)));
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
        for (int i = 0; i < loadingObjects.Count;)
        {
            var entry = loadingObjects[i];
            if (entry.resourceRequest == null || !entry.resourceRequest.isDone)
            {
                i++;
                continue;
            }
            // Out of the list before its callbacks run, so a callback that loads or clears sees a consistent loader.
            loadingObjects.RemoveAt(i);
            var asset = entry.resourceRequest.asset;
            loadedResources[entry.identifier] = asset;
            foreach (var callback in entry.callbacks) Deliver(callback, asset);
        }
        for (int i = 0; i < loadingSprites.Count;)
        {
            var entry = loadingSprites[i];
            if (entry.resourceRequest == null || !entry.resourceRequest.isDone)
            {
                i++;
                continue;
            }
            loadingSprites.RemoveAt(i);
            var sprite = entry.resourceRequest.asset as Sprite;
            loadedSprites[entry.identifier] = sprite;
            foreach (var callback in entry.callbacks) Deliver(callback, sprite);
        }
    }

    void Deliver<T>(Action<T> callback, T asset)
    {
        try { callback(asset); }
        catch (Exception e) { Debug.LogException(e, this); }
    }
}
