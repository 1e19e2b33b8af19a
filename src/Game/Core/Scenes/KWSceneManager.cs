namespace Flume.Game.Core;

using System.Collections;

/// <summary>
/// The app-wide scene manager: single loads and unloads with completion callbacks, the names of the loaded scenes,
/// the active scene, and scene-set switches through the loading screen, dropped when requested 0.5 s or less of
/// scaled time after the previous accepted one. Switches run one at a time: one accepted while another is still
/// running waits for it to be gone, loading screen included.
/// </summary>
public class KWSceneManager : Singleton<KWSceneManager>
{
    const float SwitchDebounceSeconds = 0.5f;

    float latestSceneSwitchTime;
    readonly Dictionary<string, Action?> onNameSceneLoadCallbacks = new();
    readonly Dictionary<int, Action?> onIndexSceneUnloadCallbacks = new();
    readonly Dictionary<string, Action?> onNameSceneUnloadCallbacks = new();
    readonly List<string> activeSceneNames = new();
    Scene activeScene;
    bool subscribed;
    bool switchRunning;
    readonly Queue<SwitchRequest> waitingSwitches = new();

    readonly record struct SwitchRequest(string[] ScenesToUnload, string[] ScenesToLoad, bool ShowLoadingPopup, Action<string>? OnSceneSwitched);

    protected override void Awake()
    {
        base.Awake();
        Subscribe();
    }

    void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        SceneManager.sceneLoaded += OnSceneLoaded;
        SceneManager.sceneUnloaded += OnSceneUnloaded;
        SceneManager.activeSceneChanged += OnActiveSceneChanged;
        // Scenes loaded before the manager existed count too.
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var s = SceneManager.GetSceneAt(i);
            if (s.isLoaded && !string.IsNullOrEmpty(s.name) && !activeSceneNames.Contains(s.name)) activeSceneNames.Add(s.name);
        }
        activeScene = SceneManager.GetActiveScene();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            SceneManager.sceneLoaded -= OnSceneLoaded;
            SceneManager.sceneUnloaded -= OnSceneUnloaded;
            SceneManager.activeSceneChanged -= OnActiveSceneChanged;
        }
        base.OnDestroy();
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!activeSceneNames.Contains(scene.name)) activeSceneNames.Add(scene.name);
    }

    void OnSceneUnloaded(Scene scene) => activeSceneNames.Remove(scene.name);

    void OnActiveSceneChanged(Scene previous, Scene next) => activeScene = next;

    /// <summary>Names of the loaded scenes.</summary>
    public static IReadOnlyList<string> ActiveSceneNames => Instance!.activeSceneNames;

    /// <summary>
    /// Starts a scene-set switch through the loading screen, unless the previous accepted switch began 0.5 s or less
    /// of scaled time ago; such a request is dropped without notice. A switch accepted while the previous one is still
    /// running, its loading screen fading out included, starts once that loading screen is gone.
    /// </summary>
    public static void SwitchScenes(string[] scenesToUnload, string[] scenesToLoad, bool showLoadingPopup, Action<string>? onSceneSwitched)
    {
        var m = Instance;
        if (m == null) return;
        if (Time.time - m.latestSceneSwitchTime <= SwitchDebounceSeconds) return;
        m.latestSceneSwitchTime = Time.time;
        var request = new SwitchRequest(scenesToUnload, scenesToLoad, showLoadingPopup, onSceneSwitched);
        if (m.switchRunning)
        {
            // Handing it to the loader that is finishing would lose it and leave a second loading screen behind.
            Debug.Log("KWSceneManager: a scene switch is still running; the next one waits for it");
            m.waitingSwitches.Enqueue(request);
            return;
        }
        m.switchRunning = true;
        m.StartCoroutine(m.SwitchRoutine(request));
    }

    IEnumerator SwitchRoutine(SwitchRequest request)
    {
        while (true)
        {
            yield return LoadSceneLoader.StartLoadRoutine(request.ScenesToUnload, request.ScenesToLoad, request.ShowLoadingPopup, request.OnSceneSwitched);
            // The loader is gone (compares equal to null) once its removal routine has unloaded the loading screen.
            var loader = LoadSceneLoader.ActiveLoadSceneLoader;
            while (loader != null) yield return null;
            if (!waitingSwitches.TryDequeue(out request)) break;
        }
        switchRunning = false;
    }

    /// <summary>Loads one scene; the callback (may be null) runs once the load has finished.</summary>
    public static void LoadScene(string levelName, bool loadAsync, LoadSceneMode loadSceneMode, Action? onSceneLoaded)
    {
        var m = Instance;
        if (m == null) return;
        // One pending callback per name: a second request with a callback before the first completes replaces it.
        if (onSceneLoaded != null) m.onNameSceneLoadCallbacks[levelName] = onSceneLoaded;
        if (loadSceneMode == LoadSceneMode.Single)
        {
            // No UI input may reach the old scenes while the new one loads.
            foreach (var es in FindObjectsOfType<EventSystem>()) es.enabled = false;
        }
        if (loadAsync)
        {
            var op = SceneManager.LoadSceneAsync(levelName, loadSceneMode);
            m.StartCoroutine(m.WaitForLoad(op, levelName, loadSceneMode));
        }
        else
        {
            SceneManager.LoadScene(levelName, loadSceneMode);
            m.FinishLoad(levelName, loadSceneMode);
        }
    }

    IEnumerator WaitForLoad(AsyncOperation? op, string levelName, LoadSceneMode mode)
    {
        while (op != null && !op.isDone) yield return null;
        FinishLoad(levelName, mode);
    }

    void FinishLoad(string levelName, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single) GameController.Instance?.ResetTimeScale();
        if (onNameSceneLoadCallbacks.Remove(levelName, out var cb)) cb?.Invoke();
    }

    /// <summary>Unloads one scene by name; the callback runs once it is gone.</summary>
    public static void UnloadScene(string levelName, bool unloadAsync, Action? onSceneUnloaded)
    {
        var m = Instance;
        if (m == null) return;
        if (onSceneUnloaded != null) m.onNameSceneUnloadCallbacks[levelName] = onSceneUnloaded;
        // The engine unloads on a later frame either way; the game always asks for an asynchronous unload.
        var op = SceneManager.UnloadSceneAsync(levelName);
        m.StartCoroutine(m.WaitForUnload(op, () => m.RunUnloadCallback(levelName)));
    }

    /// <summary>Unloads one scene by build index; the callback runs once it is gone.</summary>
    public static void UnloadScene(int levelIndex, bool unloadAsync, Action? onSceneUnloaded)
    {
        var m = Instance;
        if (m == null) return;
        if (onSceneUnloaded != null) m.onIndexSceneUnloadCallbacks[levelIndex] = onSceneUnloaded;
        var op = SceneManager.UnloadSceneAsync(levelIndex);
        m.StartCoroutine(m.WaitForUnload(op, () =>
        {
            if (m.onIndexSceneUnloadCallbacks.Remove(levelIndex, out var cb)) cb?.Invoke();
        }));
    }

    void RunUnloadCallback(string levelName)
    {
        if (onNameSceneUnloadCallbacks.Remove(levelName, out var cb)) cb?.Invoke();
    }

    IEnumerator WaitForUnload(AsyncOperation? op, Action done)
    {
        while (op != null && !op.isDone) yield return null;
        done();
    }

    public static bool IsActiveScene(string sceneName) => Instance is { } m && m.activeScene.IsValid() && m.activeScene.name == sceneName;

    public static bool IsActiveScene(int sceneIndex) => Instance is { } m && m.activeScene.IsValid() && m.activeScene.buildIndex == sceneIndex;

    public static bool HasSceneLoaded(string sceneName) => Instance is { } m && m.activeSceneNames.Contains(sceneName);

    /// <summary>Hands a starting scene initializer to whoever waits for initializers now.</summary>
    public static void OnSceneInitializeStarted(SceneInitializer initializer) => LoadSceneLoader.AddSceneInitializer(initializer);
}
