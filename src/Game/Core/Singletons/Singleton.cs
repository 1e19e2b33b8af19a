namespace Flume.Game.Core;

/// <summary>
/// An app-wide behaviour created on first access on its own object (named after T) that survives scene loads.
/// Once an instance of T has been destroyed (the app is quitting) no new one is made and <see cref="Instance"/> is null.
/// </summary>
public abstract class Singleton<T> : MonoBehaviour where T : Singleton<T>
{
    static T? instance;
    static bool applicationIsQuitting;
    static bool initializing;

    static Singleton() => EngineStatics.RegisterReset(() =>
    {
        instance = null;
        applicationIsQuitting = false;
        initializing = false;
    });

    protected Singleton()
    {
        // Registered before Awake runs, so an Awake that reaches Instance finds this one instead of making another.
        if (initializing && instance is null) instance = (T)this;
    }

    /// <summary>The instance, created when there is none; null once the app is quitting.</summary>
    public static T? Instance
    {
        get
        {
            if (instance == null && !applicationIsQuitting) Init();
            return instance ? instance : null;
        }
    }

    /// <summary>An instance exists; never creates one.</summary>
    public static bool Exists => instance ? true : false;

    /// <summary>Creates the instance when none exists.</summary>
    public static void Init()
    {
        if (instance) return;
        instance = null;
        var go = new GameObject(typeof(T).Name);
        initializing = true;
        try
        {
            var component = go.AddComponent<T>();
            if (instance is null) instance = component;
        }
        finally
        {
            initializing = false;
        }
        DontDestroyOnLoad(go);
    }

    /// <summary>Derived classes that override this call it.</summary>
    protected override void OnDestroy() => applicationIsQuitting = true;
}
