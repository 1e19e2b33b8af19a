namespace Flume.Game.Core;

/// <summary>
/// A per-scene behaviour registered by the component placed in the scene. A second one removes its own component
/// (not its object) while it awakes: a derived Awake calls the base first and stops when <see cref="Instance"/> is not itself.
/// </summary>
public abstract class SingleSceneSingleton<T> : MonoBehaviour where T : SingleSceneSingleton<T>
{
    static T? instance;

    static SingleSceneSingleton() => EngineStatics.RegisterReset(() => instance = null);

    /// <summary>The registered component, or null; never creates one.</summary>
    public static T? Instance
    {
        get => instance ? instance : null;
        set => instance = value;
    }

    public static bool Exists => instance ? true : false;

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            // Removed at once so the duplicate never gets enabled, started or updated.
            DestroyImmediate(this);
            return;
        }
        instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
