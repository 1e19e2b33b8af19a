namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;

/// <summary>
/// A campaign level played through the real race scene as the menu starts it, ridden by a simple driver: full
/// throttle, and in the air a lean that brings the ride level with the ground below.
/// </summary>
sealed class RaceRun
{
    public readonly HeadlessHost host;
    public readonly LevelManager race;
    public readonly PhysicalPlayer body;
    public int steps, flyingSteps;
    public float Seconds => steps * Time.fixedDeltaTime;

    RaceRun(HeadlessHost host, LevelManager race)
    {
        this.host = host;
        this.race = race;
        body = race.PhysicalPlayer!;
    }

    /// <summary>The race scenes and the menu the race returns to, as a fresh host needs them.</summary>
    public static void RegisterScenes()
    {
        PlatformFakes.Install();
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () => new GameObject("Loader").AddComponent<LoadSceneLoader>());
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, () => new GameObject("menu"));
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, () => new GameObject("popups"));
        SceneCatalog.Register(Constants.C_SCENE_GAMETEST, RaceScenes.BuildGameTest);
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, PowerupScreenPasser.BuildNormal);
    }

    /// <summary>
    /// Level <paramref name="level"/> with a ride at stat levels: the level's recommended ride and stats unless given.
    /// Runs until the countdown has ended.
    /// </summary>
    public static RaceRun Start(HeadlessHost host, LogCapture log, int level, string? rideIdentifier = null, (int acceleration, int speed, int balance, int boost)? stats = null)
    {
        RegisterScenes();
        var controller = GameController.Instance!;
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        KWSceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE, false, LoadSceneMode.Additive, null);
        host.RunFor(1f);
        var row = GameController.DataSheet.Levels.GetLevelById(level)!;
        GameController.PlayerData.RideSkinSelections.mainSelectedSkin.identifier = rideIdentifier ?? row.recommendedRide;
        LevelModel.SelectedLevel.value = LevelModel.GetRecord(level);
        controller.InitializeNormalGameMode();
        controller.StartCampaignGameFromMenu();
        try { host.RunUntil(() => LevelManager.Instance is { GameState: GameState.Playing }, 5000, "the race to play"); }
        catch (TimeoutException)
        {
            throw new TimeoutException($"level {level} did not start: {string.Join(" | ", log.Entries.TakeLast(6).Select(e => e.Message))}");
        }
        var run = new RaceRun(host, LevelManager.Instance!);
        var ride = run.body.Ride!;
        var (a, s, b, o) = stats ?? (row.rideAcceleration, row.rideSpeed, row.rideBalance, row.rideBoost);
        ride.Acceleration = a;
        ride.Speed = s;
        ride.Balance = b;
        ride.Boost = o;
        return run;
    }

    public bool Finished => race.HasFinished;
    public bool Failed => race.LastGameOverReason != GameOverReason.None || body.Character == null || !body.Character.IsAlive;

    /// <summary>In the air, the lean towards the surface below (or level), damped by the spin; 0 on the ground.</summary>
    public static float LevelLean(PhysicalPlayer body) => RiderLean.LevelLean(body);

    /// <summary>
    /// The driver: throttle always; in the air, lean towards the surface below (or level) with some damping. The
    /// simple driver presses the boost button only when bogged down; the boosting one whenever it is ready, as a
    /// player after three stars does.
    /// </summary>
    public void Drive()
    {
        var input = InputController.Instance!;
        input.menuMoveForward = true;
        float lean = LevelLean(body);
        input.menuRotateRight = lean > 0f;
        input.menuRotateLeft = lean < 0f;
        // Bogged down on the ground for a second (a steep climb, a wedge): the boost button, as a player would.
        slowSteps = !body.IsFlying && body.SpeedRelativeToTrack < 3f ? slowSteps + 1 : 0;
        if (slowSteps > 100 || Boosting) PressBoost(input);
    }

    /// <summary>Whether the driver boosts whenever the button is ready.</summary>
    public bool Boosting { get; set; }

    int slowSteps;
    GameHUDViewController? hud;

    /// <summary>The HUD's boost button, with its cooldown; straight to the input where the race has no HUD.</summary>
    void PressBoost(InputController input)
    {
        hud ??= Object.FindObjectOfType<GameHUDViewController>();
        if (hud != null && hud) hud.OnDown_BoostButton();
        else input.menuBoostUsed = true;
    }

    /// <summary>Rides one physics step per frame with the driver until the finish, a failure or the step limit.</summary>
    public bool RideToFinish(int maxSteps)
    {
        float dt = Time.fixedDeltaTime;
        while (!Finished && !Failed && steps < maxSteps)
        {
            Drive();
            host.RunFrame(dt);
            steps++;
            if (body.IsFlying) flyingSteps++;
        }
        return Finished;
    }
}
