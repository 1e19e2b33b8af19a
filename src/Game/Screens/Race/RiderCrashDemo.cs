namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>
/// A showcase for screenshots: opens the campaign race scene on its own, rides it with the throttle held and, a few
/// seconds into play, crashes the rider's head, leaving its ragdoll tumbling under the crash camera. It shoots the
/// rider on its ride just before the crash and the ragdoll shortly after it, into the app's data folder, before the
/// game-over screen covers the view.
/// </summary>
public class RiderCrashDemo : MonoBehaviour
{
    public const string RidingShot = "rider-riding.png", CrashShot = "rider-ragdoll.png";
    public float CrashAfterSeconds = 2.5f;
    /// <summary>After the main camera's half-second blend onto the crash camera, so the shot is the crash camera's own.</summary>
    public float ShotAfterCrashSeconds = 0.7f;
    public bool Crashed { get; private set; }
    float crashedAt;
    bool shotRiding, shotCrash;

    public static void Build()
    {
        var go = new GameObject("RiderCrashDemo");
        DontDestroyOnLoad(go);
        go.AddComponent<RiderCrashDemo>();
    }

    protected override void Start() => SceneManager.LoadScene(Constants.C_SCENE_GAMETEST);

    static string Shot(string name) => Path.Combine(Application.persistentDataPath, name);

    protected override void Update()
    {
        if (Crashed)
        {
            if (!shotCrash && Time.unscaledTime - crashedAt >= ShotAfterCrashSeconds)
            {
                // The game-over screen would cover the ragdoll: the shot is of the scene.
                foreach (var canvas in FindObjectsOfType<Canvas>()) canvas.enabled = false;
                ScreenCapture.CaptureScreenshot(Shot(CrashShot));
                shotCrash = true;
            }
            return;
        }
        // The demo rides like a player: past the power-up screen before the countdown.
        foreach (var screen in FindObjectsOfType<PowerupViewController>())
            if (screen.isActiveAndEnabled && screen.NavigationController is { IsInTransition: false } nav && nav.TopViewController == screen)
                screen.OnStartLevelButtonClicked();
        if (LevelManager.Instance is not { GameState: GameState.Playing } race) return;
        if (InputController.Instance is { } input) input.menuMoveForward = true;
        if (!shotRiding && race.GameTime >= CrashAfterSeconds - 0.5f)
        {
            ScreenCapture.CaptureScreenshot(Shot(RidingShot));
            shotRiding = true;
        }
        if (race.GameTime < CrashAfterSeconds || race.PhysicalPlayer is not { } body || !body) return;
        if (body.Character is { } rider && rider)
        {
            rider.OnHitHead();
            Crashed = true;
            crashedAt = Time.unscaledTime;
        }
    }
}
