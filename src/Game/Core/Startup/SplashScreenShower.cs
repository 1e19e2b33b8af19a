/*
 * Runs the launch screen as a state machine from app start to the menu. StartRoutine holds at Off
 * until other code clears IsWaitingToLoadNewScene, then sets Started and begins the additive load.
 * From there Update advances showingLogoState, with waitingTimeRemaining as the pause between
 * steps, while FadeRoutine lowers the alpha on its own. The static flags and the initializer list
 * are shared with other scenes and go back to their starting values through the registered reset.
 */
namespace Flume.Game.Core;

using System.Collections;

/// <summary>
/// Update walks 0, 1, 2, 8, 9, 10, 11 in that order, jumping from InitialWaiting straight to
/// SplashScreenFadedOut.
/// </summary>
public enum ShowingLogoState
{
    Off = 0, Started = 1, InitialWaiting = 2, SplashScreenStart = 3, SplashScreenWaitBeforeShow = 4,
    SplashScreenFadingIn = 5, SplashScreenShowing = 6, SplashScreenFadingOut = 7, SplashScreenFadedOut = 8,
    WaitForSceneLoad = 9, WaitForBlackOverlay = 10, Done = 11,
}

/// <summary>
/// The splash sequence of "LaunchScene": waits for the singleton creator, loads the first menu scene additively,
/// signs in to achievements, counts the app start, waits for the new scenes' initializers, starts the menu music,
/// fades the launch screen out and unloads "LaunchScene".
/// </summary>
public class SplashScreenShower : MonoBehaviour
{
    static readonly List<SceneInitializer> initializers = new();

    static SplashScreenShower() => EngineStatics.RegisterReset(ResetStatics);

    static void ResetStatics()
    {
        DidStartFromSplashscreensScene = false;
        IsDoneWithSplashScreens = false;
        IsWaitingToLoadNewScene = true;
        initializers.Clear();
    }

    public static bool DidStartFromSplashscreensScene { get; private set; }
    public static bool IsDoneWithSplashScreens { get; private set; }
    /// <summary>
    /// Gate for StartRoutine: while true, the state stays Off and Update does nothing.
    /// </summary>
    public static bool IsWaitingToLoadNewScene { get; set; } = true;

    public CanvasGroup? splashScreenGroup;
    public string nextScene = "";
    public float backgroundFadeDuration = 2f;

    AsyncOperation? asyncLoading;
    string currentScene = "";
    ShowingLogoState showingLogoState = ShowingLogoState.Off;
    float waitingTimeRemaining;
    Coroutine? fadeRoutine;
    bool didActivateNextScene;

    public ShowingLogoState State => showingLogoState;

    public static void AddSceneInitializer(SceneInitializer initializer) => initializers.Add(initializer);

    protected override void Awake() => DidStartFromSplashscreensScene = true;

    protected override void Start() => StartCoroutine(StartRoutine());

    IEnumerator StartRoutine()
    {
        while (IsWaitingToLoadNewScene) yield return null;
        // No yield lies between this and the load below, so Update cannot see Started before
        // asyncLoading is set.
        showingLogoState = ShowingLogoState.Started;
        // Taken before the next scene becomes active, because the last step unloads the launch
        // scene by this name.
        currentScene = SceneManager.GetActiveScene().name;
        if (!string.IsNullOrEmpty(nextScene))
        {
            asyncLoading = SceneCatalog.Contains(nextScene) ? SceneManager.LoadSceneAsync(nextScene, LoadSceneMode.Additive) : null;
            if (asyncLoading == null)
                Debug.LogError("Could not find scene \"" + nextScene + "\", did you add it to build settings?", this);
        }
    }

    protected override void Update()
    {
        // A popup also freezes the countdown below, but not a fade that is already running.
        if (SplashSteps.Current.IsShowingAnyPopup) return;
        if (showingLogoState is ShowingLogoState.Off or ShowingLogoState.Done) return;
        if (waitingTimeRemaining > 0f)
        {
            // The frame that brings this to zero or below still returns, so the next step runs one
            // frame later.
            waitingTimeRemaining -= Time.deltaTime;
            return;
        }
        if (showingLogoState == ShowingLogoState.Started)
        {
            showingLogoState = ShowingLogoState.InitialWaiting;
            return;
        }
        if (showingLogoState == ShowingLogoState.InitialWaiting)
        {
            var player = GameController.PlayerData;
            // Read before the increment: the first start has 0 and signs in with silent false, the
            // second has 1 and is silent.
            SplashSteps.Current.SignIn(player.timesApplicationStarted > 0);
            player.timesApplicationStarted++;
            // No return here: if the load has finished, this same frame goes on to
            // WaitForSceneLoad.
            showingLogoState = ShowingLogoState.SplashScreenFadedOut;
        }

        // A null asyncLoading, from an empty or unknown nextScene, does not hold the sequence up.
        if (asyncLoading != null && asyncLoading.progress < 1f) return;
        // Once only: a switch the player starts while the launch screen still fades makes its own scene active and
        // may unload the menu, which the splash must neither fight nor report as missing.
        if (!didActivateNextScene)
        {
            didActivateNextScene = true;
            var next = SceneManager.GetSceneByName(nextScene);
            if (next.IsValid()) SceneManager.SetActiveScene(next);
            else Debug.LogError("Unable to retrieve scene " + nextScene, this);
        }

        if (showingLogoState == ShowingLogoState.SplashScreenFadedOut)
        {
            showingLogoState = ShowingLogoState.WaitForSceneLoad;
            waitingTimeRemaining = 0.5f;
            return;
        }
        // Destroyed initializers compare equal to null and are skipped, so they cannot block the
        // menu.
        foreach (var init in initializers)
            if (init != null && !init.IsInitialized) return;
        IsDoneWithSplashScreens = true;
        // Reached in both WaitForSceneLoad and WaitForBlackOverlay, so the installed step must
        // tolerate repeated calls.
        SplashSteps.Current.ArrivedAtMenu();

        if (showingLogoState == ShowingLogoState.WaitForSceneLoad)
        {
            AudioPlayer.PlayMusic("music_MainTheme", 1f, 0f, true);
            if (fadeRoutine != null) StopCoroutine(fadeRoutine);
            if (splashScreenGroup != null) fadeRoutine = StartCoroutine(FadeRoutine(splashScreenGroup, 1f, 0f, backgroundFadeDuration));
            showingLogoState = ShowingLogoState.WaitForBlackOverlay;
            // Keeps the launch scene loaded for the length of the fade; without a group the wait
            // still applies.
            waitingTimeRemaining = backgroundFadeDuration;
            return;
        }
        if (showingLogoState == ShowingLogoState.WaitForBlackOverlay)
        {
            SceneManager.UnloadSceneAsync(currentScene);
            showingLogoState = ShowingLogoState.Done;
        }
    }

    /// <summary>Sets the alpha once per end of frame to the blend of scaled time over the duration.</summary>
    static IEnumerator FadeRoutine(CanvasGroup group, float from, float to, float duration)
    {
        float start = Time.time;
        var end = CoroutineUtil.WaitForEndOfFrame;
        while (true)
        {
            yield return end;
            if (group == null) yield break;
            // With a duration of 2, half a second gives t = 0.25 and an alpha of 0.75 when fading
            // from 1 to 0. Lerp clamps t, so a late frame still ends exactly on the target, and a
            // duration of zero gets there in one step.
            float t = duration > 0 ? (Time.time - start) / duration : 1f;
            group.alpha = Mathf.Lerp(from, to, t);
            if (t >= 1f) yield break;
        }
    }
}
