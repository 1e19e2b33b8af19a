namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Track;

/// <summary>
/// The rider rig's physics body. Each physics step it finds the track under it, applies the race's forces (all as
/// accelerations: mass plays no part) and pulls itself back into the track's plane. Water volumes add to
/// <see cref="Submersion"/> during a step's trigger pass; the body reads the sum in its next step. It keeps its last
/// two physics poses so the rig can be drawn between them.
/// </summary>
public partial class PhysicalPlayer : MonoBehaviour
{
    // Tuning: read from the data sheet or set by the rider template.
    public float RightingForce = 1f;
    /// <summary>Target speed along the track in metres per second at stat levels 1 and 20.</summary>
    public Vector2 StatRangeSpeed = new(13f, 21f);
    /// <summary>Thrust scale in metres per second squared at acceleration levels 1 and 20.</summary>
    public Vector2 StatRangeAcceleration = new(20f, 34f);
    /// <summary>Lean rate from the player's input, degrees per second squared, at balance levels 1 and 20.</summary>
    public Vector2 StatRangeBalance = new(700f, 1100f);
    /// <summary>Constant pitch drift, degrees per second squared, at balance levels 1 and 20.</summary>
    public Vector2 StatRangeAngularDrift = new(-40f, -10f);
    /// <summary>Seconds of boost per chained stunt at boost levels 1 and 20.</summary>
    public Vector2 StuntBoostDurationRange = new(0.8f, 2f);
    /// <summary>Seconds of a button boost at boost levels 1 and 20.</summary>
    public Vector2 BoostDurationRange = new(1.5f, 4f);
    /// <summary>Boost factor on target speed and thrust.</summary>
    public float SuperTurbo = 1.35f;
    public int maxBoostChain = 1;
    public Vector3 inertiaTensor = new(0.0185f, 0.266f, 0.2685f);

    // Wiring: set by the rig's builder or the rider template.
    /// <summary>The rider shown in the menu: released at once, no thrust, no race bookkeeping.</summary>
    public bool IsMenuPlayer;
    /// <summary>A pack-preview rider: always counts as in contact, no thrust, no race bookkeeping.</summary>
    public bool IsPreviewPlayer;
    public Character? Character;
    /// <summary>Centre of mass when dry and when fully submerged, as local positions of these objects.</summary>
    public Transform? CenterOfMass, CenterOfMassFloating;
    public RideBounce? RideBounce;
    /// <summary>The shield's trigger sphere and its look, shown while the shield power-up is on.</summary>
    public GameObject? ShieldCollider;
    public Rigidbody? Rigidbody;
    /// <summary>Samples this body for the ghost; only held here.</summary>
    public GhostRecorder? Recorder;
    public List<Collider> colliders = new();

    // State: read by anyone, written by the body itself (Submersion also by the water volumes). Properties: cloning
    // the rider template copies its fields only, and a template never steps, so a clone starts from these same values.
    public Matrix4x4 trackFrame { get; private set; } = Matrix4x4.Identity;
    public Ray trackRay { get; private set; }
    /// <summary>The track ray's last hit; the ray fills the field in place.</summary>
    public RaycastHit hit => trackHit;
    public float waterSpeed { get; private set; }
    public bool fallen { get; private set; }
    public int stuntBoostCounter { get; private set; }
    public float airbornRotation { get; private set; }
    public int airbornFullRotations { get; private set; }
    public Vector3 currentUpVector { get; private set; } = Vector3.UnitY;
    public Vector3 previousUpVector { get; private set; } = Vector3.UnitY;
    /// <summary>Number of colliders touching the body now.</summary>
    public int ContactPoints { get; private set; }
    /// <summary>
    /// Sum of the submerged fractions of the body's spheres over the last step's trigger pass: 0 to 2. The water
    /// volumes add to it during that pass, so it stays writable inside the game; the body clears it after each step.
    /// </summary>
    public float Submersion { get; internal set; }
    public bool IsGrounded { get; private set; }
    public bool IsOnWaterTrack { get; private set; }
    public bool isSuperTurboEnabled { get; private set; }
    public bool fullySubmersed { get; private set; }
    public float airBorneTime { get; private set; }
    public bool wasFlying { get; private set; }

    RaycastHit trackHit;
    Ride? ride;
    Coroutine? activeBoostRoutine;

    /// <summary>The largest world x the body has reached: the distance of the daily race.</summary>
    public float FurthestDistance { get; private set; }

    /// <summary>The same body as <see cref="Rigidbody"/>, under the name the rig uses.</summary>
    public Rigidbody? Body { get => Rigidbody; set => Rigidbody = value; }

    /// <summary>The body moves on its own; before this it is held (kinematic) where it was placed.</summary>
    public bool IsReleased { get; private set; }

    Vector3 previousPosition, currentPosition;
    Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity;

    /// <summary>The submersion the body read in its last step (what the water volumes added the step before).</summary>
    public float LastSubmersion { get; private set; }

    public bool IsFlying => ContactPoints <= 0 && !IsGrounded && Submersion == 0;

    /// <summary>Speed along the track's direction of travel, metres per second.</summary>
    public float SpeedRelativeToTrack => Rigidbody != null ? Vector3.Dot(trackFrame.Tangent(), Rigidbody.velocity) : 0f;

    /// <summary>The ride on the body; handing one over sizes the body's colliders to its class.</summary>
    public Ride? Ride
    {
        get => ride;
        set
        {
            ride = value;
            if (value == null || !value || value.colliderType == RideColliderType.Default) return;
            if (!RideColliderSettings.ColliderSetting_Presets.TryGetValue(value.colliderType, out var settings)) return;
            settings.ApplyTo(colliders);
        }
    }

    public static PlayerData PlayerData => DataManager.playerData;
    public static ParsedDataSheet DataSheet => GameController.DataSheet;
    public static GameController? GameController => GameController.Instance;
    public static InputController? InputController => InputController.Instance;

    protected override void Awake()
    {
        if (Rigidbody == null) Rigidbody = GetComponent<Rigidbody>();
        if (Rigidbody != null) Rigidbody.maxAngularVelocity = float.PositiveInfinity;
        trackFrame = MatrixExtension.LocalToWorld(transform);
        if (Rigidbody != null)
        {
            if (CenterOfMass != null) Rigidbody.centerOfMass = CenterOfMass.localPosition;
            Rigidbody.inertiaTensor = inertiaTensor;
        }
        if (colliders.Count == 0) GetComponents(colliders);
        FurthestDistance = 0f;
        maxBoostChain = ReadMaxBoostChain();
        safePosition = currentPosition = previousPosition = transform.position;
        safeRotation = currentRotation = previousRotation = transform.rotation;
    }

    static int ReadMaxBoostChain()
    {
        if (GameController.Instance == null) return 1;
        try { return GameController.DataSheet.Settings.GetInt(DataSettingIdentifier.MaxBoostChain); }
        catch (Exception e) when (e is FormatException or OverflowException or KeyNotFoundException or ArgumentException)
        {
            Debug.LogWarning($"The data setting max_boost_chain is not a whole number ({e.Message}); stunt boosts do not chain");
            return 1;
        }
    }

    protected override void Start()
    {
        if (LevelManager.Instance is { } race) race.PhysicalPlayer = this;
        if (IsMenuPlayer) Release();
    }

    protected override void OnEnable()
    {
        PlayerData.controlType.onValueChangeImmediate += OnControlTypeChanged;
    }

    protected override void OnDisable()
    {
        PlayerData.controlType.onValueChangeImmediate -= OnControlTypeChanged;
    }

    void OnControlTypeChanged(PlayerControlType oldValue, PlayerControlType newValue) => InputController?.SetTilt(newValue == PlayerControlType.Tilt);

    /// <summary>Hands the body to the physics: no longer kinematic, swept so that it cannot tunnel through thin track.</summary>
    public void Release()
    {
        IsReleased = true;
        if (Rigidbody == null) return;
        Rigidbody.isKinematic = false;
        Rigidbody.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
    }

    /// <summary>
    /// Puts the body at a pose at once, at rest, with both physics poses (no drawn slide from the old pose); it is also
    /// the pose a broken step falls back to.
    /// </summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        transform.SetPositionAndRotation(position, rotation);
        if (Rigidbody != null)
        {
            Rigidbody.position = position;
            Rigidbody.rotation = rotation;
            Rigidbody.velocity = Vector3.Zero;
            Rigidbody.angularVelocity = Vector3.Zero;
        }
        previousPosition = currentPosition = position;
        previousRotation = currentRotation = rotation;
        SetSafePose(position, rotation);
    }

    /// <summary>The pose to draw now: between the last two physics poses by the share of a step run since.</summary>
    public void GetDrawnPose(out Vector3 position, out Quaternion rotation)
    {
        float f = Time.fixedStepFraction;
        position = Vector3.Lerp(previousPosition, currentPosition, f);
        rotation = Quaternion.Slerp(previousRotation, currentRotation, f);
    }

    protected override void FixedUpdate()
    {
        // The pair drawn between: the last two poses the solver left (the current one is a step behind the step logic).
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        currentPosition = transform.position;
        currentRotation = transform.rotation;
        Simulate();
    }

    void Simulate()
    {
        float dt = Time.fixedDeltaTime;
        var rb = Rigidbody;
        if (rb == null) return;
        Shader.SetGlobalVector(ZorbelHash.SHADER_UNIVERSALFLAME, new Vector4(0.5f * Vector3.UnitY - 0.25f * rb.velocity, 0f));
        LastSubmersion = Submersion;
        if (Character == null || !Character || !Character.IsAlive || ride == null || !ride)
        {
            // Water keeps adding while the rider is gone; what it adds is never read, so it must not pile up.
            Submersion = 0f;
            return;
        }
        UpdateTrackFrame();

        float f = Submersion * 0.5f;
        bool fully = f == 1f;
        if (fully != fullySubmersed)
        {
            fullySubmersed = fully;
            if (ride.EffectsManager is { } fx && fx) fx.SetDiveBubbles(fully);
        }

        rb.inertiaTensor = inertiaTensor * Mathf.Lerp(1f, 4f, f);
        rb.angularDrag = Mathf.Lerp(1f, 4f, f);
        if (CenterOfMass != null) rb.centerOfMass = Vector3.Lerp(CenterOfMass.localPosition, CenterOfMassFloating != null ? CenterOfMassFloating.localPosition : CenterOfMass.localPosition, f);

        var up = transform.up;
        rb.AddTorque(Vector3.Cross(up, Vector3.UnitY) * (RightingForce * f), ForceMode.Acceleration);

        float rotation = InputController?.Rotation ?? 0f;
        var lean = new Vector3(0, 0, -1) * (rotation * MathF.Pow(20f, -f) * UpgradeModel.MapStat(ride.Balance, StatRangeBalance))
            + trackFrame.Binormal() * UpgradeModel.MapStat(ride.Balance, StatRangeAngularDrift);
        rb.AddTorque(lean * 0.017453292f, ForceMode.Acceleration);

        if (ContactPoints > 0 || IsGrounded || Submersion != 0 || IsPreviewPlayer)
        {
            var tangent = trackFrame.Tangent();
            var velocity = rb.velocity;
            if (RideBounce != null && RideBounce) RideBounce.speed = Vector3.Dot(tangent, velocity);
            if (!IsMenuPlayer && !IsPreviewPlayer) Thrust(rb, tangent, velocity);
            var flow = tangent * waterSpeed - 0.5f * velocity;
            rb.AddForce(flow, IsMenuPlayer ? ForceMode.VelocityChange : ForceMode.Acceleration);
            ContactStep();
        }
        else AirborneStep();

        if (!IsMenuPlayer && !IsPreviewPlayer) UpdateAirTime(dt);
        previousUpVector = currentUpVector;
        UpdateBoostButton();
        if (!IsMenuPlayer && !IsPreviewPlayer) RaceHooks();
        Stabilize();
        Submersion = 0f;
        FurthestDistance = MathF.Max(FurthestDistance, transform.position.X);
    }

    /// <summary>Thrust towards the target speed along the throttle's direction; fades as the speed nears it, none above it.</summary>
    void Thrust(Rigidbody rb, Vector3 tangent, Vector3 velocity)
    {
        float throttle = isSuperTurboEnabled ? 1f : InputController?.Movement ?? 0f;
        float k = isSuperTurboEnabled ? SuperTurbo : 1f;
        var d = tangent * throttle;
        float target = k * UpgradeModel.MapStat(ride!.Speed, StatRangeSpeed);
        float v = Vector3.Dot(d, velocity);
        if (target > v)
            rb.AddForce(d * (k * (1f - MathF.Exp(-(target - v))) * UpgradeModel.MapStat(ride.Acceleration, StatRangeAcceleration)), ForceMode.Acceleration);
    }

    void RaceHooks()
    {
        var position = transform.position;
        var mode = GameController?.GameMode ?? GameMode.Normal;
        if (mode == GameMode.DailyChallenge) TrackManager.Instance?.EndlessUpdate(position);
        else if (mode == GameMode.DailyScoreChallenge) TrackManager.Instance?.TimeTrialUpdate(position);
        FallCheck(position);
    }
}
