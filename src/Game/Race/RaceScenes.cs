namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>The race scenes: campaign, daily race, user levels and the level editor's play-test, each with its race controller.</summary>
public static class RaceScenes
{
    /// <summary>The track a race scene opened on its own loads.</summary>
    public const string DirectTrack = "Level_1_1";

    public static void BuildGameTest() => Build(Constants.C_SCENE_GAMETEST, [DirectTrack], editor: false);

    public static void BuildGameEndless() => Build(Constants.C_SCENE_GAMEENDLESS, [DirectTrack], editor: false);

    /// <summary>A shared level's race: the last downloaded level, unless the player's own level replaces it at start.</summary>
    public static void BuildGameUserCreated() => Build(Constants.C_SCENE_GAMEUSERCREATED, [Track.DownloadedName], editor: false, TrackFileLocation.LocalFolder);

    /// <summary>The level editor's race, its play-test; the editor adds its own objects to the scene.</summary>
    public static void BuildLevelEditorRace() => Build(Constants.C_SCENE_EDITOR, ["TEMPLATE"], editor: true);

    /// <summary>The slow-down of a game over: from full speed to a fifth over 1.5 s of real time, held there.</summary>
    public static AnimationCurve FailTimeWarp() =>
        new(new Keyframe(0f, 1f), new Keyframe(0.3f, 0.6f), new Keyframe(1.5f, 0.2f));

    static void Build(string scene, string[] tracks, bool editor, TrackFileLocation location = TrackFileLocation.InternalFolder)
    {
        RiderTemplates.EnsureRegistered();
        var init = new GameObject("SceneInitializer").AddComponent<SceneInitializer>();
        init.SceneName = scene;

        var cameraObject = new GameObject("MainCamera") { tag = "MainCamera" };
        var cam = cameraObject.AddComponent<Camera>();
        // The world's background camera draws first and clears to its sky; the race draws over it.
        cam.clearFlags = CameraClearFlags.Depth;
        cam.backgroundColor = new Color(0.55f, 0.78f, 0.95f);
        cam.cullingMask = ~(1 << BackgroundScenes.BackgroundLayer);
        cam.fieldOfView = 40f;
        // Blends move a rig and the camera rides it at its origin, so the photo mode can lift the camera off the rig
        // and move it freely while the blends go on holding the rig on the race view.
        var rig = new GameObject("MainCameraRig");
        rig.transform.position = new Vector3(0f, 5f, -20f);
        cameraObject.transform.SetParent(rig.transform, false);
        cameraObject.AddComponent<AudioListener>();
        var main = cameraObject.AddComponent<MainCamera>();
        main.blendTransform = rig.transform;
        main.failTimeWarp = FailTimeWarp();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.1f;
        sun.transform.rotation = MathUtil.Euler(50f, 30f, 0f);

        var backgroundLoader = new GameObject("IngameBackgroundLoader").AddComponent<IngameBackgroundLoader>();
        backgroundLoader.sceneInitializer = init;
        backgroundLoader.startingSceneName = scene;

        // Configured while inactive: the controller decides in its Awake whether the scene waits for it.
        var race = new GameObject("Race");
        race.SetActive(false);
        race.AddComponent<UpdatableManager>();
        var tracksManager = race.AddComponent<TrackManager>();
        tracksManager.segmentSets = [.. TrackSegmentSets.All];
        var score = race.AddComponent<ScoreManager>();
        var level = race.AddComponent<LevelManager>();
        level.TrackNames = [.. tracks];
        level.TrackFileLocation = editor ? TrackFileLocation.LocalFolder : location;
        level.isLevelEditor = editor;
        level.IsLevelEditor = editor;
        level.sceneInitializer = init;
        level.scoreManager = score;
        level.PlayerTemplate = Templates.Get(RiderTemplates.PlayerTemplatePath);
        GhostTemplates.EnsureRegistered();
        level.GhostPlayerTemplate = Templates.Get(GhostTemplates.GhostTemplatePath);
        race.SetActive(true);
    }
}
