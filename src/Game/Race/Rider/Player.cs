/*
 * Loads a rider asset and a ride template through callbacks that may finish in either order, and
 * joins the two once both instances exist. Each finished load ends in AssembleRide, which swaps in
 * a new ride if it was given one, links rider and ride when both are there, then recomputes the
 * menu field of view and turns rider-ride collision off. The rider and ride are also handed to
 * PhysicalPlayer, whose physics step does nothing until it has both. Update eases the menu camera
 * towards targetFOV and publishes the point that occluding props must keep clear. One static
 * reference names the current rig.
 */
namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Track;

/// <summary>
/// The rider rig: a physics body with a container for the rider and one for the ride, assembled at run time from a
/// rider data asset and a ride template loaded by identifier. The race, the menu and the previews share it.
/// </summary>
public class Player : MonoBehaviour, IPlayer
{
    /// <summary>
    /// Caps only the value measured from the meshes; a ride's override in the data sheet is used as
    /// it stands.
    /// </summary>
    public const float MAXIMUM_CAMERA_FOV = 35.2f;
    public const float DEFAULT_CAMERA_FOV = 27.3f;
    public const float SIZE_TO_FOV_MULTIPLIER = 10f;

    static Player? playerReference;

    static Player() => EngineStatics.RegisterReset(() => playerReference = null);

    /// <summary>The most recently created or re-registered rig (the menu rig while the menu is loaded), or null.</summary>
    public static Player? PlayerReference
    {
        // The engine's truth test is false for a destroyed object, so callers get a plain null
        // rather than a dead rig.
        get => playerReference ? playerReference : null;
        set => playerReference = value;
    }

    // Fields, not properties: a clone of the rig remaps fields onto its own containers.
    public Transform? characterContainer;
    public Transform? rideContainer;
    public PhysicalPlayer? PhysicalPlayer;
    public Camera? MenuCamera;
    public Camera? mainCamera;
    /// <summary>Set by previews that place their own cameras: the rig leaves cameras alone.</summary>
    public bool PreviewCameraBehaviour;
    public Character? CharInstance;
    public Ride? RideInstance;
    public bool IsMenuPlayer { get; set; }
    public SpringDynamics? springDynamics;
    public SpringDynamics? SpringDynamics => springDynamics;
    public float targetFOV = DEFAULT_CAMERA_FOV;

    /// <summary>The identifiers last asked for.</summary>
    public string CharacterIdentifier { get; private set; } = "";
    public string RideIdentifier { get; private set; } = "";

    public Rigidbody? Rigidbody => PhysicalPlayer ? PhysicalPlayer!.Body : null;

    Transform? IPlayer.characterContainer => characterContainer;

    /// <summary>
    /// Stays false while either load is pending, and turns false again if either instance is
    /// destroyed.
    /// </summary>
    public bool IsFullyInitialized => CharInstance && RideInstance;

    public bool IsInvincible => CharInstance && CharInstance!.IsInvincible;

    static ParsedDataSheet DataSheet => GameController.DataSheet;

    protected override void Awake() => playerReference = this;

    protected override void Start()
    {
        var scene = SceneManager.GetActiveScene().name;
        // Runs at Start, so it overwrites any value set on the rig before then.
        IsMenuPlayer = scene is Constants.C_SCENE_MAINMENU or Constants.C_SCENE_LAUNCHSCENE;
    }

    protected override void Update()
    {
        // Closes a share of the remaining gap each frame, so the view eases in: from 27.3 towards
        // 35.2 with a 0.02 s frame, the first step adds 7.9 * 0.02 = 0.158 degrees.
        if (MenuCamera) MenuCamera!.fieldOfView += (targetFOV - MenuCamera.fieldOfView) * Time.deltaTime;
        // Props between the race camera and the rider step out of the way; the rider's middle is what must show.
        CameraOccluder.Focus = RideInstance ? RideInstance!.transform.position + Vector3.UnitY * 0.8f : null;
    }

    protected override void OnDisable()
    {
        // The focus is static and would outlive this rig, leaving props reacting to a point where
        // no rider is.
        CameraOccluder.Focus = null;
        if (IsMenuPlayer && mainCamera) mainCamera!.fieldOfView = DEFAULT_CAMERA_FOV;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still names this rig; a newer rig may have registered
        // itself in Awake before this one is destroyed.
        if (ReferenceEquals(playerReference, this)) playerReference = null;
    }

    public void ResetPlayerReference() => playerReference = this;

    public void ResetFOV() => targetFOV = DEFAULT_CAMERA_FOV;

    public void InitByIds(string characterIdentifier, string rideIdentifier) => InternalInitByIds(characterIdentifier, rideIdentifier);

    /// <summary>Starts loading the rider and the ride, each on its own; callers poll <see cref="IsFullyInitialized"/>.</summary>
    public void InternalInitByIds(string characterIdentifier, string rideIdentifier)
    {
        CharacterIdentifier = characterIdentifier;
        RideIdentifier = rideIdentifier;
        var loader = ResourceLoader.Instance;
        // The identifiers are already recorded here, but without a loader nothing is requested and
        // the rig stays uninitialized.
        if (loader == null) return;
        if (!string.IsNullOrEmpty(characterIdentifier)) loader.Load(Constants.C_PATH_PLAYER_CHARACTERS + characterIdentifier, OnCharacterLoaded);
        if (!string.IsNullOrEmpty(rideIdentifier)) loader.Load(Constants.C_PATH_PLAYER_RIDES + rideIdentifier, loaded => OnRideLoaded(loaded, rideIdentifier));
    }

    void OnCharacterLoaded(Object? loaded)
    {
        // The load can finish after the rig was destroyed; the callback must then touch nothing.
        if (!this) return;
        if (loaded != null)
        {
            // The fallback below is only for a load that returned null. An asset of another type
            // becomes null in this cast, and then only the ride assembly runs.
            InitializeCharacter(loaded as CharacterScriptable);
            return;
        }
        string fallback = DataSheet.Settings.GetString(DataSettingIdentifier.FallbackCharacterIdentifier);
        ResourceLoader.Instance?.Load(Constants.C_PATH_PLAYER_CHARACTERS + fallback, o =>
        {
            if (this && o is CharacterScriptable data) InitializeCharacter(data);
        });
    }

    void OnRideLoaded(Object? loaded, string identifier)
    {
        if (!this) return;
        if (loaded is GameObject template)
        {
            Init(template, identifier);
            return;
        }
        string fallback = DataSheet.Settings.GetString(DataSettingIdentifier.FallbackRideIdentifier);
        ResourceLoader.Instance?.Load(Constants.C_PATH_PLAYER_RIDES + fallback, o =>
        {
            // Passes the fallback's own identifier so the stats match the ride shown;
            // RideIdentifier keeps the one that was asked for.
            if (this && o is GameObject t) Init(t, fallback);
        });
    }

    /// <summary>Puts the rider of a data asset on the rig; without one only the ride assembly runs again.</summary>
    public void InitializeCharacter(CharacterScriptable? data)
    {
        if (data != null)
        {
            // A rider built from the same template is kept and only initialized again with the new
            // data; a different template forces a new instance.
            if (CharInstance && CharInstance!.CharData?.template != data.template)
            {
                Destroy(CharInstance.gameObject);
                // Destroy takes effect at the end of the frame, so the field is cleared by hand to
                // let the next test create the replacement now.
                CharInstance = null;
            }
            if (!CharInstance && data.template)
            {
                var go = Instantiate(data.template!, Vector3.Zero, Quaternion.Identity);
                go.SetActive(true);
                CharInstance = go.GetComponent<Character>();
            }
            if (CharInstance)
            {
                CharInstance!.Init(data);
                CharInstance.transform.SetParent(characterContainer, false);
                if (PhysicalPlayer) PhysicalPlayer!.Character = CharInstance;
            }
        }
        // With no template the current ride stays, but the linking step still runs; this completes
        // the rig when the ride arrived before the rider.
        AssembleRide(null, null);
    }

    /// <summary>Puts a ride from a loaded template on the rig.</summary>
    public void Init(GameObject? rideTemplate, string? rideIdentifier) => AssembleRide(rideTemplate, rideIdentifier);

    void AssembleRide(GameObject? template, string? identifier)
    {
        if (template)
        {
            if (RideInstance) Destroy(RideInstance!.gameObject);
            var go = Instantiate(template!, rideContainer, false);
            go.SetActive(true);
            RideInstance = go.GetComponent<Ride>();
            if (RideInstance)
            {
                RideInstance!.UpdateStats(identifier ?? "");
                // The setter also resizes the body's colliders to the ride's collider type.
                if (PhysicalPlayer) PhysicalPlayer!.Ride = RideInstance;
                // Only a bouncing ride rocks; under any other the container sits level.
                if (PhysicalPlayer && PhysicalPlayer!.RideBounce is { } bounce && bounce)
                {
                    bounce.enabled = RideInstance.IsBouncing;
                    if (!bounce.enabled) bounce.transform.localRotation = Quaternion.Identity;
                }
                if (!PreviewCameraBehaviour) BlendToRide();
            }
        }
        // Reached from both loads; whichever finishes second finds both instances and does the
        // linking.
        if (CharInstance && RideInstance)
        {
            CharInstance!.Player = this;
            CharInstance.RideIK = RideInstance!.GetComponent<RideIKController>();
            if (IsMenuPlayer)
            {
                if (RideInstance!.FollowingCamera) RideInstance.FollowingCamera!.gameObject.SetActive(false);
                if (CharInstance.FollowingCamera) CharInstance.FollowingCamera!.gameObject.SetActive(false);
            }
            CharInstance.InitIK();
        }
        RecalculateFOV();
        SetCollisionBetweenCharacterAndRide(false);
    }

    void BlendToRide()
    {
        var main = LevelManager.Instance?.MainCamera;
        if (IsMenuPlayer)
        {
            if (main && MenuCamera) main!.SetCamera(MenuCamera, 0f, MainCamera.FadeCurve.Smooth);
            return;
        }
        if (main && RideInstance!.FollowingCamera is { } follow && follow)
        {
            follow.gameObject.SetActive(true);
            main!.SetCamera(follow, 2f, MainCamera.FadeCurve.Linear);
        }
    }

    void RecalculateFOV()
    {
        // Prefers the ride the physics body holds; the rig's own is used only when there is no
        // body.
        var ride = PhysicalPlayer ? PhysicalPlayer!.Ride : RideInstance;
        if (!IsMenuPlayer || !ride || string.IsNullOrEmpty(ride!.rideIdentifier))
        {
            targetFOV = DEFAULT_CAMERA_FOV;
            return;
        }
        if (DataSheet.Rides.GetRideByIdentifier(ride.rideIdentifier) is { IsCameraOverride: true } row)
        {
            targetFOV = row.cameraFOVOverride;
            return;
        }
        MinMaxVector3? box = null;
        Widen(ref box, ride.transform);
        // Before the rider has loaded, the ride is measured a second time, which brings in no new
        // bounds.
        Widen(ref box, CharInstance ? CharInstance!.transform : ride.transform);
        // A largest size of 3 gives 30 degrees; 4 would give 40 and is capped at 35.2. With no
        // mesh found, targetFOV keeps its previous value.
        if (box is { } b) targetFOV = MathF.Min(SIZE_TO_FOV_MULTIPLIER * b.MaximumSize, MAXIMUM_CAMERA_FOV);
    }

    static void Widen(ref MinMaxVector3? box, Transform root)
    {
        // Passing true includes inactive children, so hidden parts count towards the size too.
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>(true))
            if (filter.sharedMesh is { } mesh) Add(ref box, mesh.bounds);
        foreach (var skinned in root.GetComponentsInChildren<SkinnedMeshRenderer>(true))
            if (skinned.sharedMesh is { } mesh) Add(ref box, mesh.bounds);
    }

    static void Add(ref MinMaxVector3? box, Bounds bounds)
    {
        var next = new MinMaxVector3(bounds);
        // The first mesh seeds the box, so a null box means that nothing was measured.
        box = box is { } b ? MinMaxVector3.AssignHighestOffsets(b, next) : next;
    }

    public void SetShieldEnabled(bool enabled)
    {
        // Before the rider has loaded, only the body's shield collider is switched; the
        // invincibility is not remembered for a rider that arrives later.
        if (CharInstance)
        {
            CharInstance!.IsInvincible = enabled;
            if (CharInstance.shieldObject) CharInstance.shieldObject!.SetActive(enabled);
        }
        if (PhysicalPlayer && PhysicalPlayer!.ShieldCollider) PhysicalPlayer.ShieldCollider!.SetActive(enabled);
    }

    /// <summary>Engine-wide: the rider and the ride collide only when enabled (the rider's death).</summary>
    public void SetCollisionBetweenCharacterAndRide(bool enabled) =>
        Physics.IgnoreLayerCollision(ZorbelHash.LAYER_RIDE, ZorbelHash.LAYER_CHARACTER, !enabled);

    public void Cleanup()
    {
        // The layer setting is engine-wide and outlasts this rig, so it is put back before the
        // objects go.
        SetCollisionBetweenCharacterAndRide(false);
        if (RideInstance) Destroy(RideInstance!.gameObject);
        if (CharInstance) Destroy(CharInstance!.gameObject);
        Destroy(gameObject);
    }
}
