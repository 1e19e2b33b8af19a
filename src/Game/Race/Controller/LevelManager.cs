namespace Flume.Game.Race;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Track;

/// <summary>
/// The per-scene race controller: it picks the tracks for the game mode, loads the in-race GUI scene and the tracks,
/// spawns the rider rig, runs the countdown, keeps the race state, pauses and resumes, and relays the race's events
/// to the score keeper and the HUD. The body, the camera and the HUD register themselves into its fields.
/// </summary>
public partial class LevelManager : SingleSceneSingleton<LevelManager>
{
    public const string LevelManagerIdentifier = "LevelManager";
    public const string MenuTrackName = "Menu";
    public const string IngameGuiNormalScene = "IngameGUI_Normal";
    public const string IngameGuiObserverScene = "IngameGUI_Observer";

    // Tuning: authoring settings, set by a template or a demo scene.
    /// <summary>A world number the race forces on its tracks' segment sets (authoring builds).</summary>
    public bool forcedWorld;
    public int forcedWorldIndex = 1;
    public SOEndlessLevelTracks? testOnlyEndlessTracks;

    // Wiring: set by the scene builder, or by the part itself when it starts.
    /// <summary>Set on the user-track scenes: the first start puts the game into the user-created track mode.</summary>
    public bool isLevelEditor;
    /// <summary>Set in the level editor's scene: the controller runs the editor's play-test.</summary>
    public bool IsLevelEditor;
    public TrackFileLocation TrackFileLocation;
    public List<string> TrackNames = new();
    public GameObject? PlayerTemplate;
    public GameObject? GhostPlayerTemplate;
    public SceneInitializer? sceneInitializer;
    public ScoreManager? scoreManager;
    /// <summary>The rig's physics body; it registers itself when it starts.</summary>
    public PhysicalPlayer? PhysicalPlayer;
    /// <summary>The race HUD; it registers itself when it starts, and everything done with the HUD waits for it.</summary>
    public IRaceHud? gameHUDViewController;
    /// <summary>The race camera; it registers itself when it starts.</summary>
    public MainCamera? MainCamera;

    // State: read by anyone, written by this class and its partials (the no-lives screen names the skip's target
    // through OfferSkipTo).
    /// <summary>
    /// Set when play starts and when it stops (paused or finished). The test assemblies put a bare race into play
    /// without its start sequence; no game code outside the controller writes it.
    /// </summary>
    public GameState GameState { get; internal set; } = GameState.Finished;
    public GhostPlayer? GhostPlayer { get; private set; }
    public Player? playerInstance { get; private set; }
    public string? currentCheckpointIdentifier { get; private set; }
    /// <summary>The checkpoint the no-lives screen offers to skip to.</summary>
    public string? nextCheckpointIdentifier { get; private set; }
    public List<string> endlessCheckpointIdentifiersReached { get; } = new();
    public Vector3 endlessLatestCheckpointPosition { get; private set; }
    public Quaternion endlessLatestCheckpointRotation { get; private set; } = Quaternion.Identity;
    public bool IsLevelEditorTesting { get; private set; }
    /// <summary>Raised with the coin doubler's state every time play starts or resumes.</summary>
    public event Action<bool>? onCoinMaterialsUpdate
    {
        // Every coin of a track subscribes while it loads: a list takes each one in place, where a combined delegate
        // would be copied whole for every coin added.
        add { if (value != null) coinLookListeners.Add(value); }
        remove { if (value != null) coinLookListeners.Remove(value); }
    }
    readonly List<Action<bool>> coinLookListeners = new();
    bool coinDoublerIsActive, shieldIsActive, superHeroPowerupIsActive, superHeroPowerupAlreadyEnabled;
    string? previousRideId, previousCharacterId;
    bool isShowingLastSecondsCountdown;
    byte[]? cachedGhostData;
    bool isGameRunning;
    bool didWinNonDailyChallengeGame;

    /// <summary>How play was last (re)started: check for the start screen, coming from pause, check for power-ups.</summary>
    public (bool checkForStartScreen, bool isComingFromPauseScreen, bool checkForPowerups)? LastStart { get; private set; }

    public float GameTime => scoreManager ? scoreManager!.GameTime : 0f;
    public bool IsTimerRunning => scoreManager && scoreManager!.IsTimerRunning;
    public long CurrentScore => scoreManager ? scoreManager!.NormalScore : 0;
    public long CurrentTrialScore => scoreManager ? scoreManager!.NormalTrialScore : 0;
    public bool IsGameRunning => isGameRunning;
    public bool CoinDoublerIsActive => coinDoublerIsActive;
    public bool ShieldIsActive => shieldIsActive;
    public bool SuperHeroPowerupIsActive => superHeroPowerupIsActive;
    public byte[]? CachedGhostData => cachedGhostData;

    public float FurthestDistance =>
        GameController.Instance is { IsObserving: true } && GhostPlayer ? GhostPlayer!.FurthestDistance
        : PhysicalPlayer ? PhysicalPlayer!.FurthestDistance : 0f;

    public static PlayerData PlayerData => GameController.PlayerData;
    public static ParsedDataSheet DataSheet => GameController.DataSheet;
    public static GameController? GameController => Core.GameController.Instance;
    public static InputController? InputController => Race.InputController.Instance;
    public static IRaceDailyChallenge? DailyChallenge => RaceDailyChallenge.Current;

    static GameMode Mode => GameController?.GameMode ?? GameMode.Normal;
    static bool IsDailyMode => Mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge;
    static bool IsObserving => GameController is { IsObserving: true };
    bool IsMenuScene => TrackNames.Contains(MenuTrackName);

    /// <summary>The daily race's time limit in seconds: its league's.</summary>
    public static float DailyTimeLimit() => RaceDailyChallenge.TimeLimit();

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        if (TrackNames.Count > 0 && !IsMenuScene && sceneInitializer) sceneInitializer!.WaitForCompletion(LevelManagerIdentifier);
    }

    protected override void Start() => StartCoroutine(FirstStartRoutine());

    IEnumerator FirstStartRoutine()
    {
        if (isLevelEditor) GameController?.InitializeUserCreatedGameMode();
        if (TrackNames.Count == 0 || IsMenuScene) yield break;
        if (IsDailyMode) cachedGhostData = DailyChallenge?.OpponentGhostData;
        ChooseTracks();
        StartCoroutine(InitializeRoutine(TrackNames, TrackFileLocation == TrackFileLocation.LocalFolder));
        DrawPurchaseMethods();
        InputController?.ResetMenuInput(true);
    }

    void ChooseTracks()
    {
        bool switched = LoadSceneLoader.IsLoadingFromOtherScene;
        var player = PlayerData;
        if (IsLevelEditor)
        {
            if (!switched) return;
            string name = Flume.Game.Track.Track.UserCreatedTrackName(player.selectedLocalTrackName, player.userCreatedSource, editing: true);
            if (Core.GameController.debugMessagesActive) Debug.Log("Loading user-made track: " + name);
            TrackNames = [name];
            TrackFileLocation = TrackFileLocation.LocalFolder;
            return;
        }
        if (Mode == GameMode.UserCreated)
        {
            if (!string.IsNullOrEmpty(player.selectedLocalTrackName) && player.userCreatedSource == NavigateToType.LevelCreator_Create)
            {
                TrackNames = [player.selectedLocalTrackName];
                TrackFileLocation = TrackFileLocation.LocalFolder;
            }
            return;
        }
        if (switched && GameController != null)
        {
            TrackNames = Mode switch
            {
                GameMode.DailyChallenge => [.. RaceTrackList.GetTracksForEndless()],
                GameMode.DailyScoreChallenge => [.. RaceTrackList.GetTracksForTimeTrial()],
                _ => [RaceTrackList.GetPlayerSelectedTrackResourceName()],
            };
        }
        else if (!switched && testOnlyEndlessTracks != null)
            TrackNames = [.. testOnlyEndlessTracks.GetPoolsTracksInRandomOrder(10)];
        TrackFileLocation = TrackFileLocation.InternalFolder;
    }

    IEnumerator InitializeRoutine(List<string> names, bool customLevel)
    {
        RaycastHitExtension.ClearMeshCache();
        yield return null;
        while (!KWSceneManager.IsActiveScene(IsLevelEditor ? Constants.C_SCENE_EDITOR : Constants.C_SCENE_GAMETEST)
               && (IsLevelEditor || !(KWSceneManager.IsActiveScene(Constants.C_SCENE_GAMEENDLESS) || KWSceneManager.IsActiveScene(Constants.C_SCENE_GAMEUSERCREATED))))
            yield return null;

        string gui = IsObserving ? IngameGuiObserverScene : IngameGuiNormalScene;
        var initializer = sceneInitializer;
        if (initializer) initializer!.WaitForCompletion(gui);
        KWSceneManager.LoadScene(gui, true, LoadSceneMode.Additive, () =>
        {
            if (initializer) initializer!.Complete(gui);
        });

        var loads = new List<TrackLoadData>(names.Count);
        foreach (var name in names) loads.Add(new TrackLoadData(name, customLevel ? TrackFileLocation.LocalFolder : TrackFileLocation.InternalFolder));
        if (TrackManager.Instance is { } tracks)
        {
            yield return tracks.LoadAllASync(loads);
            if (Mode == GameMode.DailyChallenge) yield return tracks.InitializeEndlessModeRoutine();
        }

        if (!IsLevelEditor)
        {
            SpawnPlayerAndGhost();
            while (playerInstance && !playerInstance!.IsFullyInitialized) yield return null;
            if (!LoadSceneLoader.IsLoadingFromOtherScene) StartGame(
                checkForStartScreen: true, isComingFromPauseScreen: false, checkForPowerups: true);
        }
        while (!HasHud) yield return null;
        if (IsLevelEditor) gameHUDViewController!.ShowLevelEditor();
        if (sceneInitializer) sceneInitializer!.Complete(LevelManagerIdentifier);
    }

    void SpawnPlayerAndGhost()
    {
        if (playerInstance)
        {
            playerInstance!.Cleanup();
            playerInstance = null;
        }
        if (GhostPlayer)
        {
            Destroy(GhostPlayer!.gameObject);
            GhostPlayer = null;
        }
        SpawnGhost();
        if (HasHud) gameHUDViewController!.SetGhostTarget(GhostPlayer);
        if (IsObserving) return;

        Player? rig = null;
        if (PlayerTemplate)
        {
            var go = Instantiate(PlayerTemplate!);
            rig = go.GetComponent<Player>();
        }
        else rig = Player.PlayerReference;
        if (rig == null) return;

        bool dailyRespawn = Mode == GameMode.DailyChallenge && !string.IsNullOrEmpty(currentCheckpointIdentifier);
        var tracks = TrackManager.Instance;
        var position = dailyRespawn ? endlessLatestCheckpointPosition : tracks != null ? tracks.GetStartingPosition(currentCheckpointIdentifier) : Vector3.Zero;
        var rotation = dailyRespawn ? endlessLatestCheckpointRotation : tracks != null ? tracks.GetStartingRotation(currentCheckpointIdentifier) : Quaternion.Identity;
        rig.transform.SetPositionAndRotation(position, rotation);
        rig.gameObject.SetActive(true);
        if (rig.PhysicalPlayer) rig.PhysicalPlayer!.Teleport(position, rotation);
        playerInstance = rig;
        var player = PlayerData;
        rig.InitByIds(player.CharacterSkinSelections.GetSelectedIdentifier(), player.RideSkinSelections.GetSelectedIdentifier());
        SetScoreDoublerActive(coinDoublerIsActive, force: true);
        SetShieldActive(shieldIsActive);
    }

    public void InsertGhostData(byte[]? bytes) => cachedGhostData = bytes;

    /// <summary>Tells every subscribed coin whether the coin doubler runs.</summary>
    public void RaiseCoinMaterialsUpdate(bool doubled)
    {
        // By index, and only the coins subscribed when it starts: a coin woken by another's change follows the next time.
        for (int i = 0, n = coinLookListeners.Count; i < n && i < coinLookListeners.Count; i++) coinLookListeners[i](doubled);
    }
}
