namespace Flume.Game.Core;

/// <summary>
/// The app-wide controller that ties the game together: race mode, pause and time scale, the random seed, and the
/// way every subsystem reaches the player record and the data sheet.
/// </summary>
public partial class GameController : Singleton<GameController>
{
    // Tuning: the only public mutable statics are the two development switches (verbose logs here, the low-end look
    // in the frame partial), set by a debug build or a test and cleared with the engine's statics. All else is state
    // behind properties.
    public static bool debugMessagesActive;

    static bool didCacheRandomSeed;
    static int cachedRandomSeed = -1;

    static GameController() => EngineStatics.RegisterReset(() =>
    {
        debugMessagesActive = false;
        didCacheRandomSeed = false;
        cachedRandomSeed = -1;
        IsPaused = false;
        forcedLowEndDevice = false;
    });

    public static bool IsPaused { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Application.targetFrameRate = 60;
        Shader.globalMaximumLOD = 100;
        GameControllerHooks.Services?.ControllerAwoke();
        ResetRandomSeed();
    }

    /// <summary>Seeds the engine's generator with the process-wide seed (the millisecond of the first call's local time).</summary>
    public static void ResetRandomSeed()
    {
        if (!didCacheRandomSeed)
        {
            cachedRandomSeed = WallClock.Now.Millisecond;
            didCacheRandomSeed = true;
        }
        Random.InitState(cachedRandomSeed);
    }

    public static void PauseGame()
    {
        if (debugMessagesActive) Debug.Log("Pausing game...");
        IsPaused = true;
        Time.timeScale = 0f;
    }

    public static void ResumeGame()
    {
        if (debugMessagesActive) Debug.Log("Resuming game...");
        IsPaused = false;
        Time.timeScale = 1f;
    }

    public void ResetTimeScale()
    {
        ResumeGame();
        Time.fixedDeltaTime = 0.01f;
    }
}
