namespace Flume.Game.Race;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Track;

/// <summary>
/// A replayed run on a rider and a ride: the daily race's opponent, translucent and fading in as it comes close,
/// which breaks apart when touched after its end; while another player's run is watched, the only rider, followed by
/// the camera. The samples come from ghost bytes, which are another player's data and are read with every check.
/// </summary>
public partial class GhostPlayer : MonoBehaviour, IPlayer, ITrackGhost
{
    /// <summary>The largest world x the replay reached since its reset.</summary>
    public float FurthestDistance { get; internal set; }
    /// <summary>Called when the playback has ended (set by the race controller while a ghost is watched).</summary>
    public Action? OnDidFinishGhost;

    public event Action? onFinished
    {
        add => OnDidFinishGhost += value;
        remove => OnDidFinishGhost -= value;
    }
    public Transform? characterContainer;
    public Transform? rideContainer;
    public Rigidbody? Rigidbody;
    public SpringDynamics? SpringDynamics;
    public Shader? ghostShader;
    public Collider? destructibleCollider;
    public AnimationCurve? ghostBreakCurve;
    public GhostPlayerTrigger? ghostPlayerTrigger;
    public List<DeathCurves> ghostDeathCurves = new();
    public Ride? RideInstance;
    public Character? CharInstance;
    public List<Renderer> ghostRenderers = new();
    // The ghost's own material copies, kept so that the per-frame fade touches no renderer's array.
    readonly List<Material> ghostMaterials = new();
    bool didFinishLoading;

    Transform? IPlayer.characterContainer => characterContainer;
    Rigidbody? IPlayer.Rigidbody => Rigidbody;
    SpringDynamics? IPlayer.SpringDynamics => SpringDynamics;
    public bool IsMenuPlayer => false;
    public void SetCollisionBetweenCharacterAndRide(bool enabled) { }

    public bool IsFullyInitialized => didFinishLoading;
    public static bool IsObservingGhost => GameController.Instance is { IsObserving: true };

    [Serializable]
    public class DeathCurves
    {
        public AnimationCurve? posX, posY, posZ;
    }

    static GameMode Mode => GameController.Instance?.GameMode ?? GameMode.Normal;
    static bool IsDailyMode => Mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge;

    protected override void Awake()
    {
        FurthestDistance = 0f;
        oldpos = transform.position;
    }

    /// <summary>Loads a ghost from its bytes, or the level's built-in recording without bytes outside the daily races.</summary>
    public void LoadRecording(byte[]? bytes)
    {
        if (PlayerTutorial.ShouldPlay)
        {
            didFinishLoading = true;
            return;
        }
        cachedRecording = loadedRecording = [];
        maxLoadedRecordingIndexNr = -1;
        lastRecordObj = null;
        if (bytes != null)
        {
            ProcessBytes(bytes);
            return;
        }
        if (IsDailyMode || ResourceLoader.Instance is not { } loader)
        {
            didFinishLoading = true;
            return;
        }
        string name = GameController.Instance != null ? RaceTrackList.GetPlayerSelectedTrackResourceName() : "";
        loader.Load("Track Data/Recordings/" + name, loaded =>
        {
            if (loaded is TextAsset { bytes: { } recorded }) ProcessBytes(recorded);
            else
            {
                Debug.Log("Ghost Recording could not be loaded: " + name);
                Debug.LogError("Ghost recording could not be loaded with filename: " + name);
                didFinishLoading = true;
            }
        });
    }

    void ProcessBytes(byte[] bytes)
    {
        // A ghost that cannot be read is no ghost: the race goes on without it.
        if (RecordingContainerBinary.ToObject(bytes) is not { } container)
        {
            didFinishLoading = true;
            return;
        }
        string? characterId = container.characterId, rideId = container.rideId;
        var sheet = GameController.DataSheet;
        if (!IsDailyMode && !IsObservingGhost)
        {
            characterId = LevelModel.GetGhostCharacterID();
            rideId = LevelModel.SelectedLevel.value?.recommendedRide?.identifier;
        }
        if (!IsDailyMode && sheet.Settings.TryGetString(DataSettingIdentifier.GhostOverrideCharRideEnabled, out _)
            && sheet.Settings.GetBool(DataSettingIdentifier.GhostOverrideCharRideEnabled))
        {
            string character = sheet.Settings.GetRandomOverrideGhostCharacter(), ride = sheet.Settings.GetRandomOverrideGhostRide();
            if (!string.IsNullOrEmpty(character)) characterId = character;
            if (!string.IsNullOrEmpty(ride)) rideId = ride;
        }
        var samples = new RecordObject[container.recordingArray.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = new RecordObject(container.recordingArray[i]);
        cachedRecording = loadedRecording = samples;
        cachedCheckpointData = loadedCheckpointData = (CheckpointObject[])container.checkpointArray.Clone();
        maxLoadedRecordingIndexNr = samples.Length - 1;
        lastRecordObj = samples[^1];
        // A ghost that names no rider or ride still races: the building below puts the fallbacks in their place.
        if (string.IsNullOrEmpty(characterId) || string.IsNullOrEmpty(rideId)) Debug.LogError("Unable to get identifiers");
        InitByIds(characterId ?? "", rideId ?? "");
    }

    /// <summary>Builds the rider and ride; identifiers the data sheet does not know are replaced by the fallbacks.</summary>
    public void InitByIds(string characterIdentifier, string rideIdentifier) =>
        StartCoroutine(InitByIdsRoutine(characterIdentifier, rideIdentifier));

    IEnumerator InitByIdsRoutine(string characterId, string rideId)
    {
        var sheet = GameController.DataSheet;
        // The identifiers come from another player and become resource paths: only the sheet's own are used.
        if (!sheet.Characters.HasCharacter(characterId)) characterId = sheet.Settings.GetString(DataSettingIdentifier.FallbackCharacterIdentifier);
        if (sheet.Rides.GetRideByIdentifier(rideId) == null) rideId = sheet.Settings.GetString(DataSettingIdentifier.FallbackRideIdentifier);
        if (ResourceLoader.Instance is not { } loader)
        {
            didFinishLoading = true;
            yield break;
        }
        characterIdentifier = characterId;
        loader.Load(Constants.C_PATH_PLAYER_CHARACTERS + characterId, loaded =>
        {
            if (loaded is CharacterScriptable data) OnCharacterLoaded(data);
        });
        yield return null;
        rideIdentifier = rideId;
        loader.Load(Constants.C_PATH_PLAYER_RIDES + rideId, loaded =>
        {
            if (loaded is GameObject template) Init(template);
            else didFinishLoading = true;
        });
    }

    void OnCharacterLoaded(CharacterScriptable data)
    {
        if (CharInstance && loadedCharacterTemplate != data.template)
        {
            Destroy(CharInstance!.gameObject);
            CharInstance = null;
        }
        if (!CharInstance && data.template)
        {
            var go = Instantiate(data.template!, Vector3.Zero, Quaternion.Identity);
            go.SetActive(true);
            CharInstance = go.GetComponent<Character>();
        }
        loadedCharacterTemplate = data.template;
        if (!CharInstance) return;
        CharInstance!.Init(data);
        CharInstance.transform.SetParent(characterContainer, false);
        CharInstance.Player = this;
        if (!IsObservingGhost) MakeIntangible(CharInstance.gameObject);
        CharInstance.enabled = false;
        StartCoroutine(SetupRoutine(null));
    }

    /// <summary>Starts the set-up with a ride template.</summary>
    public void Init(GameObject? rideTemplate) => StartCoroutine(SetupRoutine(rideTemplate));

    static void MakeIntangible(GameObject root)
    {
        foreach (var collider in root.GetComponentsInChildren<Collider>(true)) collider.enabled = false;
        foreach (var body in root.GetComponentsInChildren<Rigidbody>(true)) body.Sleep();
    }

    IEnumerator SetupRoutine(GameObject? rideTemplate)
    {
        lastSetAlpha = -1f;
        if (rideTemplate)
        {
            if (RideInstance) Destroy(RideInstance!.gameObject);
            var go = Instantiate(rideTemplate!, Vector3.Zero, Quaternion.Identity);
            go.SetActive(true);
            RideInstance = go.GetComponent<Ride>();
            if (RideInstance)
            {
                RideInstance!.transform.SetParent(rideContainer, false);
                RideInstance.enabled = false;
                if (!IsObservingGhost) MakeIntangible(RideInstance.gameObject);
            }
        }
        yield return null;

        bool observing = IsObservingGhost;
        if (!observing)
        {
            SetLayerRecursively(gameObject, ZorbelHash.LAYER_GHOST);
            if (ghostPlayerTrigger) ghostPlayerTrigger!.SetLayer(ZorbelHash.LAYER_OBSTACLE);
        }
        if (destructibleCollider) destructibleCollider!.enabled = observing;

        if (!CharInstance || !RideInstance) yield break;
        CharInstance!.RideIK = RideInstance!.GetComponent<RideIKController>();
        CharInstance.InitIK();
        var sheet = GameController.DataSheet;
        if (sheet.Characters.IsCompatibleWithGhostShader(characterIdentifier)) UseGhostShader(CharInstance.gameObject);
        if (sheet.Rides.IsCompatibleWithGhostShader(rideIdentifier)) UseGhostShader(RideInstance!.gameObject);
        if (RideInstance!.FollowingCamera is { } rideCamera && rideCamera)
        {
            rideCamera.gameObject.SetActive(observing);
            if (observing && LevelManager.Instance?.MainCamera is { } main && main) main.SetCamera(rideCamera, 0f, MainCamera.FadeCurve.Smooth);
        }
        if (CharInstance.FollowingCamera is { } riderCamera && riderCamera) riderCamera.gameObject.SetActive(false);
        didFinishLoading = true;
    }

    /// <summary>
    /// Gives every material of the renderers below the ghost shader. The renderer's own copies are changed, never the
    /// shared materials, so the player's rig built from the same templates stays as it is.
    /// </summary>
    internal void UseGhostShader(GameObject root)
    {
        if (!ghostShader) return;
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(true))
        {
            if (renderer is not (MeshRenderer or SkinnedMeshRenderer)) continue;
            var materials = renderer.materials;
            bool changed = false;
            foreach (var material in materials)
            {
                if (material == null || material.name.StartsWith("NULL", StringComparison.Ordinal)) continue;
                material.shader = ghostShader!;
                material.renderQueue = GhostTemplates.GhostRenderQueue;
                ghostMaterials.Add(material);
                changed = true;
            }
            if (!changed) continue;
            renderer.materials = materials;
            ghostRenderers.Add(renderer);
        }
    }

    static void SetLayerRecursively(GameObject root, int layer)
    {
        root.layer = layer;
        for (int i = 0; i < root.transform.childCount; i++) SetLayerRecursively(root.transform.GetChild(i).gameObject, layer);
    }

    /// <summary>Destroys the ride, the rider and the ghost itself.</summary>
    public void Cleanup()
    {
        if (RideInstance) Destroy(RideInstance!.gameObject);
        if (CharInstance) Destroy(CharInstance!.gameObject);
        Destroy(gameObject);
    }
}
