/*
 * Answers the trigger callbacks of a box volume for sphere colliders that carry a PhysicalPlayer.
 * Entering and leaving go through Splash, which emits a ripple and, when the crossing is fast
 * enough, a splash. While a sphere stays inside, OnTriggerStay adds its submerged fraction to the
 * body's Submersion, emits wakes, then applies buoyancy and drag scaled by that fraction. BodyOf
 * filters and caches the collider lookup for these callbacks. Effects and forces need the body to
 * have a live ride; Submersion does not.
 */
namespace Flume.Game.Track;

using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>
/// A water volume (a box trigger whose top face is the surface): tells the rider's body how deep each of its spheres
/// is submerged, lifts and brakes it in proportion, and makes the ride ripple, wake and splash.
/// </summary>
public class SwimmingPoolForceArea : MonoBehaviour
{
    /// <summary>Buoyancy at full submersion, world axes.</summary>
    public Vector3 Force = new(0f, 12f, 0f);
    /// <summary>Drag per axis at full submersion, world axes.</summary>
    public Vector3 Drag = new(0.75f, 3f, 0.75f);
    public BoxCollider? boxCollider;
    public Dictionary<int, PhysicalPlayer> physicalPlayerDictionairy = new();

    const float BuoyancyScale = 1.0920379f;
    const float DragScale = 1.5f;

    protected override void Awake()
    {
        if (!boxCollider) boxCollider = GetComponent<BoxCollider>();
    }

    /// <summary>The fraction of a sphere of radius r below a plane the sphere's centre lies <paramref name="heightAbove"/> above.</summary>
    public static float SubmergedFraction(float heightAbove, float radius)
    {
        if (heightAbove <= -radius) return 1f;
        if (heightAbove >= radius) return 0f;
        float x = heightAbove / radius;
        // Cap volume over sphere volume: x = 0 gives 2 / 4 = 0.5, and x = 0.5 gives (2 − 0.5 ·
        // 2.75) / 4 ≈ 0.156. The two returns above also keep a zero radius from reaching the
        // division.
        return (2f - x * (3f - x * x)) * 0.25f;
    }

    PhysicalPlayer? BodyOf(Collider other)
    {
        if (other is not SphereCollider || other.CompareTag(ZorbelHash.TAG_IGNORE_FORCES)) return null;
        int id = other.GetInstanceID();
        // A destroyed body tests false here and is looked up again. Misses are not stored, so the
        // component search repeats on the next call.
        if (physicalPlayerDictionairy.TryGetValue(id, out var cached) && cached) return cached;
        var found = other.GetComponent<PhysicalPlayer>();
        if (found) physicalPlayerDictionairy[id] = found!;
        return found ? found : null;
    }

    Vector3 Up => transform.TransformDirection(Vector3.UnitY);

    Vector3 ContactPoint(SphereCollider sphere)
    {
        var centre = sphere.transform.TransformPoint(sphere.center);
        return ClosestPoint(boxCollider!.bounds, centre) + Up * 0.05f;
    }

    static Vector3 ClosestPoint(Bounds b, Vector3 p) => Vector3.Clamp(p, b.min, b.max);

    Quaternion EffectRotation => transform.rotation * MathUtil.AngleAxis(-90f, Vector3.UnitX);

    protected override void OnTriggerEnter(Collider other) => Splash(other, true);

    protected override void OnTriggerExit(Collider other) => Splash(other, false);

    void Splash(Collider other, bool entering)
    {
        if (!boxCollider || BodyOf(other) is not { } body || body.Ride is not { } ride || !ride) return;
        var sphere = (SphereCollider)other;
        var c = ContactPoint(sphere);
        var q = EffectRotation;
        var effects = ride.EffectsManager;
        if (effects) effects!.EmitRipple(c, q, entering ? 0.1f : 1f);
        var rb = other.attachedRigidbody;
        if (!rb) return;
        // Speed along the crossing direction, positive when going in on entry and coming out on
        // exit. Falling at 4 into a level volume gives 4; sliding in sideways gives 0 and leaves
        // only the ripple.
        float m = Vector3.Dot(rb!.velocity, entering ? -Up : Up);
        if (m > 1f && effects) effects!.EmitSplash(c, q, m, entering);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!boxCollider || BodyOf(other) is not { } body) return;
        if (transform.localScale != Vector3.One) Debug.LogWarning("Scale of collider's transform is not 1. Incorrect results expected.", this);
        var sphere = (SphereCollider)other;
        var box = boxCollider!;
        float localY = box.transform.InverseTransformPoint(sphere.transform.position).Y;
        // Height above the top face in the box's local units. With centre Y 0, size Y 4 and the
        // sphere at local Y 1.5, e is −0.5; a radius of 1 then gives f ≈ 0.844.
        float e = localY - (box.center.Y + box.size.Y * 0.5f);
        float f = SubmergedFraction(e, sphere.Radius());
        // Added rather than assigned, so several spheres of one body sum up. It comes before the
        // ride check, so a body without a ride is still measured.
        body.Submersion += f;
        if (body.Ride is not { } ride || !ride) return;
        var rb = other.attachedRigidbody;
        if (!rb) return;
        var v = rb!.velocity;
        if (v.Length() > 2f && ride.EffectsManager is { } effects && effects)
        {
            var side = body.transform.TransformDirection(Vector3.UnitZ) * 0.5f;
            var p = ClosestPoint(box.bounds, sphere.transform.position);
            effects.EmitWake(p + side, Up, v.Length() - 2f, 0f);
            effects.EmitWake(p - side, Up, v.Length() - 2f, 0.01f);
        }
        var centre = sphere.transform.TransformPoint(sphere.center);
        rb.AddForceAtPosition(Force * (BuoyancyScale * f), centre, ForceMode.Force);
        var u = rb.GetPointVelocity(centre);
        rb.AddForceAtPosition(-u.Mul(Drag * (DragScale * f)), centre, ForceMode.Force);
    }
}
