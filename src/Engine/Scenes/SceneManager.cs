namespace Flume.Engine;

/// <summary>
/// Loads and unloads the scenes of the <see cref="SceneCatalog"/>. A synchronous load builds the scene inside the call;
/// an asynchronous one on a later frame, in the async slot. New objects go to the active scene.
/// </summary>
public static class SceneManager
{
    static Action<Scene, LoadSceneMode>? loadedHandlers;
    static Action<Scene>? unloadedHandlers;
    static Action<Scene, Scene>? activeChangedHandlers;

    static SceneManager() => EngineStatics.RegisterReset(() =>
    {
        loadedHandlers = null;
        unloadedHandlers = null;
        activeChangedHandlers = null;
    });

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public static event Action<Scene, LoadSceneMode> sceneLoaded { add => loadedHandlers += value; remove => loadedHandlers -= value; }

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static event Action<Scene> sceneUnloaded { add => unloadedHandlers += value; remove => unloadedHandlers -= value; }

    /// <summary>Raised with the old and the new active scene.</summary>
    public static event Action<Scene, Scene> activeSceneChanged { add => activeChangedHandlers += value; remove => activeChangedHandlers -= value; }

    static SceneRegistry R => EngineRuntime.Current.Scenes;

    public static int sceneCount => R.Loaded.Count;

    public static int sceneCountInBuildSettings => SceneCatalog.Count;

    public static Scene GetActiveScene() => new(R.Active);

    public static bool SetActiveScene(Scene scene) => scene.data != null && R.SetActive(scene.data);

    public static Scene GetSceneAt(int index) => new(R.Loaded[index]);

    /// <summary>The loaded scene of that name, or an invalid scene.</summary>
    public static Scene GetSceneByName(string name) => R.FindLoaded(name) is { } s ? new Scene(s) : default;

    public static Scene GetSceneByBuildIndex(int buildIndex) => R.FindLoaded(buildIndex) is { } s ? new Scene(s) : default;

    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        int index = Resolve(sceneName);
        if (index >= 0) R.LoadNow(index, mode);
    }

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (CheckIndex(buildIndex)) R.LoadNow(buildIndex, mode);
    }

    /// <summary>Starts loading a scene; returns null (with an error line) when the scene is not in the catalog.</summary>
    public static AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        int index = Resolve(sceneName);
        return index < 0 ? null : StartLoad(index, mode);
    }

    public static AsyncOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        CheckIndex(buildIndex) ? StartLoad(buildIndex, mode) : null;

    static AsyncOperation StartLoad(int index, LoadSceneMode mode)
    {
        var op = new SceneLoadOperation(index, mode);
        EngineRuntime.Current.TrackAsync(op);
        return op;
    }

    /// <summary>Starts unloading a loaded scene; null when it is not loaded.</summary>
    public static AsyncOperation? UnloadSceneAsync(string sceneName) =>
        R.FindLoaded(sceneName) is { } s ? StartUnload(s) : null;

    public static AsyncOperation? UnloadSceneAsync(int buildIndex) =>
        R.FindLoaded(buildIndex) is { } s ? StartUnload(s) : null;

    public static AsyncOperation? UnloadSceneAsync(Scene scene) =>
        scene.data is { loaded: true, unloaded: false, isDontDestroyOnLoad: false } s ? StartUnload(s) : null;

    static AsyncOperation StartUnload(SceneData s)
    {
        var op = new SceneUnloadOperation(s);
        EngineRuntime.Current.TrackAsync(op);
        return op;
    }

    /// <summary>Moves a root object into another loaded scene.</summary>
    public static void MoveGameObjectToScene(GameObject go, Scene scene)
    {
        if (scene.data == null || go.transform.parent != null) return;
        R.MoveRoot(go, scene.data);
    }

    static int Resolve(string name)
    {
        int index = SceneCatalog.IndexOf(name);
        if (index < 0)
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the scene catalog.");
        return index;
    }

    static bool CheckIndex(int index)
    {
        if (index >= 0 && index < SceneCatalog.Count) return true;
        Debug.LogError($"Scene with build index {index} couldn't be loaded: the catalog has {SceneCatalog.Count} scenes.");
        return false;
    }

    internal static void RaiseSceneLoaded(Scene s, LoadSceneMode mode) => Raise(() => loadedHandlers?.Invoke(s, mode));
    internal static void RaiseSceneUnloaded(Scene s) => Raise(() => unloadedHandlers?.Invoke(s));
    internal static void RaiseActiveSceneChanged(Scene a, Scene b) => Raise(() => activeChangedHandlers?.Invoke(a, b));

    static void Raise(Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    sealed class SceneLoadOperation : AsyncOperation
    {
        readonly int index;
        readonly LoadSceneMode mode;

        public SceneLoadOperation(int index, LoadSceneMode mode)
        {
            this.index = index;
            this.mode = mode;
        }

        internal override bool TryComplete(EngineRuntime rt)
        {
            if (rt.Time.frameCount <= startFrame) return false;
            if (!allowSceneActivation)
            {
                progress = 0.9f;
                return false;
            }
            rt.Scenes.LoadNow(index, mode);
            return true;
        }
    }

    sealed class SceneUnloadOperation : AsyncOperation
    {
        readonly SceneData scene;
        public SceneUnloadOperation(SceneData s) => scene = s;

        internal override bool TryComplete(EngineRuntime rt)
        {
            if (rt.Time.frameCount <= startFrame) return false;
            rt.Scenes.UnloadNow(scene);
            return true;
        }
    }
}
