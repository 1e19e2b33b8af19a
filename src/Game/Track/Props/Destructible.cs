/*
 * Takes an obstacle from whole to broken and back. Awake records the start pose, gives the parts
 * their idle turning and looks up the data row. A hit in OnTriggerEnter switches the trigger off,
 * sets isDestroyed, flings the parts and starts the dent and cleanup coroutines. While isDestroyed
 * holds, OnUpdate moves the body, and the parts carry velocities of their own. ResetComponent
 * stops both coroutines and restores poses, colliders and flags, so that the next hit starts
 * afresh.
 */
namespace Flume.Game.Track;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// An obstacle that breaks when the ride passes into its trigger: the race scores it from its destructables row, the
/// body flies off under gravity, the loose parts are flung away from the impact, and the wreck switches off after
/// <see cref="CleanupDelay"/>. A restart puts it back whole.
/// </summary>
public class Destructible : ResettableComponent
{
    /// <summary>Key of the obstacle's row in the data sheet's destructables.</summary>
    public string Identifier = "";
    public float CleanupDelay = 5f;
    public float Multiplier = 1f;
    public float FalloffExponent = 2f;
    /// <summary>
    /// Share of the rider's velocity the body takes over: 0 takes none, 1 takes it in full.
    /// </summary>
    public float InheritVelocity;
    public float Impulse = 1f;
    public float Jump;
    public float Spin;
    public float RandomImpulse, RandomJump, RandomSpin;
    public float BlendshapeDuration = 0.2f;
    public OrbitAxis Axis = OrbitAxis.Y;
    public Vector2 OrbitRange;
    public string destructibleAudioIdentifier = "";
    public List<ParticleSystem> particleEffects = new();
    /// <summary>Optional: its blend shape 0 is the dent played over <see cref="BlendshapeDuration"/> on a hit.</summary>
    public SkinnedMeshRenderer? BlendedMeshRenderer;
    public Collider? ownCollider;
    public List<SimpleMotion?> children = new();
    public bool RemoveCollidersAtTrigger;
    public List<Collider> colliders = new();

    [NonSerialized] public Vector3 velocity;
    [NonSerialized] public bool isDestroyed;
    [NonSerialized] public DataDestructable? destructableData;
    readonly List<Vector3> childStartPositions = new();
    readonly List<Quaternion> childStartRotations = new();
    Vector3 startPosition;
    Quaternion startRotation;
    Coroutine? cleanup;
    Coroutine? deformation;

    protected override void Awake()
    {
        if (!ownCollider) ownCollider = GetComponent<Collider>();
        // As a trigger the collider reports the ride passing in through OnTriggerEnter instead of
        // blocking it.
        if (ownCollider) ownCollider!.isTrigger = true;
        startPosition = transform.localPosition;
        startRotation = transform.localRotation;
        float r = Random.Range(OrbitRange.X, OrbitRange.Y);
        // One random draw serves all the parts, so they turn at the same rate. With an OrbitRange
        // of 10 to 20 and a draw of 15, Axis X gives (15, 0, 0); values other than X and Z turn
        // about y.
        var orbit = Axis switch { OrbitAxis.X => new Vector3(r, 0, 0), OrbitAxis.Z => new Vector3(0, 0, r), _ => new Vector3(0, r, 0) };
        foreach (var part in children)
        {
            if (!part)
            {
                if (GameController.debugMessagesActive) Debug.LogWarning($"Destructible {name}: a part has no motion assigned", this);
                continue;
            }
            childStartPositions.Add(part!.transform.localPosition);
            childStartRotations.Add(part.transform.localRotation);
            part.AngularVelocity = orbit;
        }
        // Without a row the obstacle still breaks, but the hit is not passed to the race.
        destructableData = GameController.DataSheet.Destructables.GetDestructableById(Identifier);
        if (destructableData == null)
            Debug.LogError($"Destructable data of \"{Identifier}\" does not exist in the data sheet", gameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other || other.CompareTag(ZorbelHash.TAG_IGNORE_FORCES) || other is not SphereCollider) return;
        foreach (var p in particleEffects)
            if (p) p.Play(false);
        // When observing, a ghost breaks the obstacle instead of a rider, and the race is not
        // told. The extra colliders also stay on in that case.
        if (!(GameController.Instance?.IsObserving ?? false))
        {
            if (other.GetComponent<ITrackRider>() == null) return;
            if (RemoveCollidersAtTrigger)
                foreach (var c in colliders)
                    if (c) c.gameObject.SetActive(false);
            if (TrackRace.Current is { } race && destructableData != null) race.OnObstacleDestroyed(destructableData);
        }
        else if (other.GetComponent<ITrackGhost>() == null) return;

        // With the trigger off, the same wreck cannot be hit and scored again until ResetComponent
        // switches it back on.
        if (ownCollider) ownCollider!.enabled = false;
        var body = other.attachedRigidbody;
        if (body) velocity = body!.velocity * InheritVelocity + Random.insideUnitSphere * RandomJump;
        isDestroyed = true;
        // Added after the inherited velocity, because the assignment above replaces the whole
        // vector. Without a rigidbody only this jump is added and the parts are not flung.
        velocity.Y += Jump;
        if (body) Fling(other.transform.position, body!.velocity * Multiplier);
        if (BlendedMeshRenderer)
        {
            StopDeformation();
            deformation = StartCoroutine(DeformationRoutine());
        }
        if (destructibleAudioIdentifier.Length > 0) AudioPlayer.Play(destructibleAudioIdentifier);
        // A countdown still running is replaced, so the wreck gets the full delay from this hit.
        if (cleanup != null) StopCoroutine(cleanup);
        cleanup = StartCoroutine(CleanupRoutine());
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        foreach (var p in particleEffects)
            if (p) p.Play(false);
    }

    /// <summary>Pushes every part away from the impact, weaker with distance, with a spin across the push.</summary>
    void Fling(Vector3 impact, Vector3 force)
    {
        foreach (var part in children)
        {
            if (!part) continue;
            var t = part!.transform;
            part.enabled = true;
            var d = t.position - impact;
            float m = d.Length();
            // A part exactly at the impact point has no direction; zero avoids dividing by zero
            // and leaves it only its existing velocity and the random push.
            d = m > 0f ? d / m : Vector3.Zero;
            // With exponent 2, a part 1 away gets 1 / 1.1, about 0.91, and one 3 away gets 1 /
            // 9.1, about 0.11. The factor scales both the push and the spin.
            float f = FalloffFactor(m, FalloffExponent);
            var v = part.velocity + d * (Impulse * force.Length()) + Random.insideUnitSphere * RandomImpulse;
            part.velocity = t.InverseTransformDirection(v * f);
            // The cross product is perpendicular to push and force, and vanishes for a part lying
            // straight along the force.
            var s = Vector3.Cross(d, force) * Spin + Random.insideUnitSphere * RandomSpin;
            part.AngularVelocity = t.InverseTransformDirection(s * f);
        }
    }

    /// <summary>How much of the push reaches a part <paramref name="distance"/> away: 10 at the impact, falling off with the exponent.</summary>
    public static float FalloffFactor(float distance, float exponent) => 1f / (MathF.Pow(distance, exponent) + 0.1f);

    IEnumerator DeformationRoutine()
    {
        float start = Time.time;
        float duration = BlendshapeDuration;
        // A duration of zero or less starts at 1, so the full dent shows at once and the loop ends
        // before the division below.
        float factor = duration > 0f ? 0f : 1f;
        while (true)
        {
            if (BlendedMeshRenderer) BlendedMeshRenderer!.SetBlendShapeWeight(0, factor * 100f);
            if (factor >= 1f) break;
            yield return null;
            // At a duration of 0.2, 0.05 seconds after the hit gives 0.25, a weight of 25. The cap
            // makes the last weight exactly 100.
            factor = MathF.Min((Time.time - start) / duration, 1f);
        }
        deformation = null;
    }

    void StopDeformation()
    {
        if (deformation != null) StopCoroutine(deformation);
        deformation = null;
    }

    IEnumerator CleanupRoutine()
    {
        yield return CoroutineUtil.WaitForSeconds(CleanupDelay);
        // Cleared before the object goes inactive, so no finished coroutine is left to be stopped
        // by a later hit or reset.
        cleanup = null;
        if (isDestroyed) gameObject.SetActive(false);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!isDestroyed) return;
        // Gravity changes the velocity before the step uses it. The body is moved through its
        // transform, in world space.
        velocity += Physics.gravity * deltaTime;
        transform.position += velocity * deltaTime;
    }

    public override void ResetComponent()
    {
        // A piece returns to its saved record, which UpdateTransformData renews after an editor
        // move; the pose from Awake would be out of date then. Other objects use the Awake pose.
        if (GetComponent<Piece>() is { } piece)
        {
            transform.localPosition = piece.Data.Position;
            transform.localRotation = piece.Data.Rotation;
        }
        else
        {
            transform.localPosition = startPosition;
            transform.localRotation = startRotation;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var part = children[i];
            if (!part)
            {
                Debug.LogWarning("Destructible's motions are not set up correctly! " + name, this);
                continue;
            }
            if (i < childStartPositions.Count && i < childStartRotations.Count) part!.Reset(childStartPositions[i], childStartRotations[i]);
        }
        foreach (var c in colliders)
            if (c) c.gameObject.SetActive(true);
        foreach (var p in particleEffects)
            if (p) p.Stop(false);
        // A dent still playing would undo the reset on its next frame.
        StopDeformation();
        if (BlendedMeshRenderer) BlendedMeshRenderer!.SetBlendShapeWeight(0, 0f);
        if (cleanup != null) StopCoroutine(cleanup);
        cleanup = null;
        velocity = Vector3.Zero;
        // Stops OnUpdate from moving the body out of the pose just restored.
        isDestroyed = false;
        if (ownCollider) ownCollider!.enabled = true;
        // Needed when the cleanup has already switched the wreck off.
        gameObject.SetActive(true);
    }
}
