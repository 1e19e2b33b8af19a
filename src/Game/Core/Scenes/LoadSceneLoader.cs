namespace Flume.Game.Core;

using System.Collections;
using KWGUI;

/// <summary>The loading popup of the loading screen: its in and out effects and how long it shows.</summary>
[Serializable]
public class LoadingPopupObject
{
    /// <summary>The popup's in and out effects: played forward the popup comes in, backward it goes out.</summary>
    public List<KWEffectsGroupInOut?> inOutEffectGroups = new();
    /// <summary>The popup's group; it fades in and out when there are no effects.</summary>
    public CanvasGroup? group;
    /// <summary>Seconds the loading screen shows before the new scenes are waited for.</summary>
    public float showDuration = 0.5f;
    /// <summary>Seconds of the popup's fade; each direction takes half.</summary>
    public float fadeDuration = 0.6f;
}

public enum LoadSceneShowingState
{
    Off = 0, Started = 1, PopupWaitBeforeShow = 2, PopupFadingIn = 3, PopupShowing = 4, PopupDoneShowing = 5,
    PopupFadingOut = 6, WaitAfterPopupReady = 7, Done = 8,
}

/// <summary>
/// The behaviour of the scene "LoadingScreen": performs one scene-set switch from an old set of scenes to a new one
/// behind the loading popup, waiting for every scene initializer of the new set.
/// </summary>
public partial class LoadSceneLoader : MonoBehaviour
{
    public string LoadingSceneName = Constants.C_SCENE_LOADINGSCREEN;
    public LoadingPopupObject loadingPopupObject = new();
    public float waitBeforeShowDuration = 1f;
    /// <summary>Shows <see cref="rewardsViewController"/> instead of the loading popup for a daily race started too early.</summary>
    public KWNavigationController? NavigationController;
    public KWViewController? rewardsViewController;

    static Func<bool> showsPrizesInstead = static () => false;

    /// <summary>
    /// Installed once by the daily challenge when the game's code loads: whether the switch now starting is a daily
    /// race before the day's challenge began, which shows the prizes instead of the loading popup.
    /// </summary>
    public static void InstallPrizesCheck(Func<bool> check) => showsPrizesInstead = check;

    static LoadSceneLoader? activeLoadSceneLoader;

    static LoadSceneLoader() => EngineStatics.RegisterReset(() =>
    {
        activeLoadSceneLoader = null;
        IsLoading = false;
        IsLoadingFromOtherScene = false;
        OnScenesHaveBeenUnloaded = null;
        OnScenesHaveBeenLoaded = null;
    });

    /// <summary>The loader of the loading screen now open, or null.</summary>
    public static LoadSceneLoader? ActiveLoadSceneLoader => activeLoadSceneLoader;
    /// <summary>The new scenes are loading or initialising.</summary>
    public static bool IsLoading { get; private set; }
    /// <summary>A switch is running: scene behaviours use it to tell a switch from a scene opened directly.</summary>
    public static bool IsLoadingFromOtherScene { get; private set; }
    public static event Action<string[]>? OnScenesHaveBeenUnloaded;
    public static event Action<string[]>? OnScenesHaveBeenLoaded;

    bool showLoadingPopup;
    string[] scenesToLoad = Array.Empty<string>();
    string[] scenesToUnload = Array.Empty<string>();
    readonly List<AsyncOperation> unloadOperations = new();
    readonly List<AsyncOperation> loadOperations = new();
    Action<string>? onSceneSwitchedCallback;
    LoadSceneShowingState showingLogoState;
    readonly List<SceneInitializer> activeSceneInitializers = new();

    public LoadSceneShowingState ShowingState => showingLogoState;

    /// <summary>The switch routine, run on the scene manager's object: opens the loading screen and hands it the request.</summary>
    public static IEnumerator StartLoadRoutine(string[] scenesToUnload, string[] scenesToLoad, bool showLoadingPopup, Action<string>? onSceneSwitched)
    {
        IsLoadingFromOtherScene = true;
        if (SceneManager.LoadSceneAsync(Constants.C_SCENE_LOADINGSCREEN, LoadSceneMode.Additive) == null)
        {
            // Without a loading screen nobody would ever finish the switch: give up instead of waiting for ever.
            IsLoadingFromOtherScene = false;
            yield break;
        }
        while (activeLoadSceneLoader == null) yield return null;
        activeLoadSceneLoader.Load(scenesToUnload, scenesToLoad, showLoadingPopup, onSceneSwitched);
    }

    /// <summary>Adds a starting initializer to the open loader, else to the splash sequence while it runs.</summary>
    public static void AddSceneInitializer(SceneInitializer initializer)
    {
        if (activeLoadSceneLoader != null) activeLoadSceneLoader.activeSceneInitializers.Add(initializer);
        else if (!SplashScreenShower.IsDoneWithSplashScreens) SplashScreenShower.AddSceneInitializer(initializer);
    }

    public void Load(string[] toUnload, string[] toLoad, bool showPopup, Action<string>? onSceneSwitched)
    {
        scenesToUnload = toUnload ?? Array.Empty<string>();
        scenesToLoad = toLoad ?? Array.Empty<string>();
        showLoadingPopup = showPopup;
        onSceneSwitchedCallback = onSceneSwitched;
        activeSceneInitializers.Clear();
        showingLogoState = LoadSceneShowingState.Started;
        Application.targetFrameRate = 30;
    }

    protected override void Awake()
    {
        activeLoadSceneLoader = this;
        if (loadingPopupObject.group != null) loadingPopupObject.group.alpha = 0f;
    }

    protected override void Start() => StartCoroutine(SwitchRoutine());

    IEnumerator SwitchRoutine()
    {
        while (showingLogoState is LoadSceneShowingState.Off or LoadSceneShowingState.Done) yield return null;

        showingLogoState = LoadSceneShowingState.PopupWaitBeforeShow;
        yield return CoroutineUtil.WaitForSecondsRealtime(waitBeforeShowDuration);

        showingLogoState = LoadSceneShowingState.PopupFadingIn;
        if (showLoadingPopup)
        {
            if (showsPrizesInstead())
            {
                if (NavigationController != null && rewardsViewController != null)
                    NavigationController.PushViewController(rewardsViewController, true);
            }
            else
            {
                yield return CoroutineUtil.WaitForSecondsRealtime(0.4f);
                PlayPopup(forward: true);
            }
            yield return CoroutineUtil.WaitForSecondsRealtime(loadingPopupObject.fadeDuration * 0.5f);
        }

        showingLogoState = LoadSceneShowingState.PopupShowing;
        GameController.Instance?.ResetTimeScale();
        foreach (var name in scenesToUnload)
        {
            if (string.IsNullOrEmpty(name) || name == Constants.C_SCENE_POPUPSCENE) continue;
            var scene = SceneManager.GetSceneByName(name);
            if (!scene.IsValid() || !scene.isLoaded) continue;
            if (GameController.debugMessagesActive) Debug.Log("Unloading scene " + name);
            if (SceneManager.UnloadSceneAsync(scene) is { } op) unloadOperations.Add(op);
        }
        foreach (var op in unloadOperations)
            while (!op.isDone) yield return null;
        unloadOperations.Clear();
        Raise(OnScenesHaveBeenUnloaded, scenesToUnload);

        foreach (var name in scenesToLoad)
        {
            if (string.IsNullOrEmpty(name)) continue;
            if (GameController.debugMessagesActive) Debug.Log("loading scene " + name);
            var op = SceneCatalog.Contains(name) ? SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive) : null;
            if (op == null)
            {
                Debug.LogError("Could not find scene \"" + name + "\", did you add it to build settings?");
                continue;
            }
            loadOperations.Add(op);
        }

        IsLoading = true;
        if (ResourceLoader.Exists) ResourceLoader.Instance!.ClearCache();
        Resources.UnloadUnusedAssets();
        yield return CoroutineUtil.WaitForSecondsRealtime(loadingPopupObject.showDuration);

        for (int i = 0; i < loadOperations.Count; i++)
        {
            while (!loadOperations[i].isDone) yield return null;
            if (i == 0) MakeFirstSceneActive();
        }
        if (loadOperations.Count == 0) MakeFirstSceneActive();
        loadOperations.Clear();

        // Initializers that register while this runs join the end of the list and are waited for as well.
        while (activeSceneInitializers.Count > 0)
        {
            var init = activeSceneInitializers[0];
            while (init != null && !init.IsInitialized) yield return null;
            activeSceneInitializers.RemoveAt(0);
        }

        Raise(OnScenesHaveBeenLoaded, scenesToLoad);
        IsLoading = false;
        showingLogoState = LoadSceneShowingState.PopupDoneShowing;
        Application.targetFrameRate = 60;
        IsLoadingFromOtherScene = false;
        var first = scenesToLoad.Length > 0 ? scenesToLoad[0] : "";
        try { onSceneSwitchedCallback?.Invoke(first); }
        catch (Exception e) { Debug.LogException(e, this); }
        yield return CoroutineUtil.WaitForSecondsRealtime(0.5f);

        showingLogoState = LoadSceneShowingState.PopupFadingOut;
        if (showLoadingPopup)
        {
            PlayPopup(forward: false);
            yield return CoroutineUtil.WaitForSecondsRealtime(loadingPopupObject.fadeDuration * 0.5f);
        }

        showingLogoState = LoadSceneShowingState.Done;
        StartCoroutine(RemoveRoutine());
    }

    void MakeFirstSceneActive()
    {
        var first = scenesToLoad.Length > 0 ? scenesToLoad[0] : "";
        if (first.Length == 0) return;
        var active = SceneManager.GetActiveScene();
        if (active.IsValid() && active.name == first) return;
        var scene = SceneManager.GetSceneByName(first);
        if (!scene.IsValid()) Debug.LogError("Unable to retrieve scene " + first);
        else SceneManager.SetActiveScene(scene);
    }

    IEnumerator RemoveRoutine()
    {
        activeLoadSceneLoader = null;
        var op = SceneManager.UnloadSceneAsync(gameObject.scene);
        while (op != null && !op.isDone) yield return null;
        showingLogoState = LoadSceneShowingState.Done;
    }

    /// <summary>Brings the loading popup in (forward) or takes it out.</summary>
    void PlayPopup(bool forward)
    {
        if (loadingPopupObject.inOutEffectGroups.Count > 0)
        {
            foreach (var effects in loadingPopupObject.inOutEffectGroups) if (effects != null) effects.Play(forward);
            return;
        }
        var group = loadingPopupObject.group;
        if (group == null) return;
        StartCoroutine(FadeRoutine(group, forward ? 1f : 0f, loadingPopupObject.fadeDuration * 0.5f));
    }

    static IEnumerator FadeRoutine(CanvasGroup group, float target, float duration)
    {
        float start = group.alpha;
        float t = 0f;
        while (t < duration && group != null)
        {
            t += Time.unscaledDeltaTime;
            group.alpha = Mathf.Lerp(start, target, duration > 0 ? t / duration : 1f);
            yield return null;
        }
        if (group != null) group.alpha = target;
    }

    static void Raise(Action<string[]>? handlers, string[] names)
    {
        try { handlers?.Invoke(names); }
        catch (Exception e) { Debug.LogException(e); }
    }

    protected override void OnDestroy()
    {
        if (activeLoadSceneLoader == this) activeLoadSceneLoader = null;
    }
}
