namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// The rider rig's physics body. Its presence on a collider's object marks the rider's ride; water volumes add to
/// <see cref="Submersion"/> during a physics step and the body reads and clears it in its next one. It keeps its last
/// two physics poses so the rig can be drawn between them.
/// </summary>
public partial class PhysicalPlayer : MonoBehaviour
{
    /// <summary>Sum of the submerged fractions of the body's spheres over the last physics step.</summary>
    public float Submersion;
    /// <summary>The ride attached to the body; its effects react to water.</summary>
    public Ride? Ride;
    /// <summary>The rider on the ride.</summary>
    public Character? Character;
    /// <summary>Shown while the shield power-up is on.</summary>
    public GameObject? ShieldCollider;
    public Rigidbody? Body;
    /// <summary>The submersion the body read at the start of its last physics step.</summary>
    public float LastSubmersion { get; private set; }
    /// <summary>The largest world x reached: the distance of the daily race.</summary>
    public float FurthestDistance { get; private set; } = float.NegativeInfinity;
    /// <summary>The body moves on its own; before this it is held where it was placed.</summary>
    public bool IsReleased { get; private set; }

    Vector3 previousPosition, currentPosition;
    Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity;

    protected override void Awake()
    {
        if (!Body) Body = GetComponent<Rigidbody>();
        currentPosition = previousPosition = transform.position;
        currentRotation = previousRotation = transform.rotation;
    }

    protected override void Start()
    {
        if (LevelManager.Instance is { } race) race.PhysicalPlayer = this;
    }

    /// <summary>Lets the body move from the next physics step.</summary>
    public void Release() => IsReleased = true;

    /// <summary>Puts the body at a pose at once, both physics poses with it (no drawn slide from the old pose).</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        transform.SetPositionAndRotation(position, rotation);
        previousPosition = currentPosition = position;
        previousRotation = currentRotation = rotation;
    }

    /// <summary>The pose to draw now: between the last two physics poses by the share of a step run since.</summary>
    public void GetDrawnPose(out Vector3 position, out Quaternion rotation)
    {
        float f = Time.fixedStepFraction;
        position = Vector3.Lerp(previousPosition, currentPosition, f);
        rotation = Quaternion.Slerp(previousRotation, currentRotation, f);
    }

    // Runs before the step's trigger callbacks: what they add is read at the start of the next step.
    protected override void FixedUpdate()
    {
        LastSubmersion = Submersion;
        Submersion = 0f;
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        if (IsReleased && LevelManager.Instance is { GameState: GameState.Playing }) Glide(Time.fixedDeltaTime);
        currentPosition = transform.position;
        currentRotation = transform.rotation;
        if (currentPosition.X > FurthestDistance) FurthestDistance = currentPosition.X;
    }
}
