namespace Flume.Engine;

/// <summary>
/// A resource load that finishes on a later frame, in the frame's async slot. Reading <see cref="asset"/> before it
/// is done loads the resource at once.
/// </summary>
public sealed class ResourceRequest : AsyncOperation
{
    readonly string path;
    readonly Type type;
    Object? result;
    bool loaded;

    internal ResourceRequest(string path, Type type, bool refused)
    {
        this.path = path;
        this.type = type;
        loaded = refused;
    }

    /// <summary>The loaded resource, or null when the path names none of the requested type.</summary>
    public Object? asset
    {
        get
        {
            LoadOnce();
            return result;
        }
    }

    void LoadOnce()
    {
        if (loaded) return;
        loaded = true;
        result = Resources.Load(path, type);
    }

    internal override bool TryComplete(EngineRuntime rt)
    {
        if (!base.TryComplete(rt)) return false;
        LoadOnce();
        return true;
    }
}
