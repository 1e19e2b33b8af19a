/*
 * Keeps a list of the spheres inside the volume through enter and exit events, whether or not the
 * effect is on. A firing in the base class sets IsTriggered and calls OnStart, which gives one
 * impulse to the spheres already listed; FixedUpdate applies force and drag while the flag holds.
 * Spheres that enter during the phase get force and drag but not that impulse.
 */
namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>
/// Pushes, kicks and brakes the sphere colliders inside its volume: a continuous force and drag every physics step of
/// the on phase, an impulse when the phase begins.
/// </summary>
public class TriggerableForceArea : Triggerable
{
    /// <summary>Optional body whose velocity drives the force in <see cref="ForceVectorType.RelativeVelocity"/>.</summary>
    public Rigidbody? Rigidbody;
    public ForceVectorType ForceVector;
    public bool AffectCenterOfMass;
    public Vector3 Force, Impulse, Drag;
    public ParticleSystem? ParticleSystem;
    /// <summary>Optional animator told "Animation" whenever a sphere enters.</summary>
    public Animator? Animator;
    public List<Collider?> affected = new();

    static bool Counts(Collider other) => other is SphereCollider && !other.CompareTag(ZorbelHash.TAG_IGNORE_FORCES);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Counts(other)) return;
        affected.Add(other);
        if (Animator) Animator!.SetTrigger(ZorbelHash.ANIMATION_ANIMATION);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Counts(other)) return;
        affected.Remove(other);
    }

    protected override void FixedUpdate()
    {
        if (!IsTriggered) return;
        // Runs backwards so that removing a dead collider does not shift the entries still to be
        // visited.
        for (int i = affected.Count - 1; i >= 0; i--)
        {
            var c = affected[i];
            if (!c)
            {
                affected.RemoveAt(i);
                continue;
            }
            var rb = c!.attachedRigidbody;
            if (!rb) continue;
            Push(c, rb!, Force, ForceMode.Force);
            // Taken per world axis, whatever ForceVector says: velocity (10, 0, 2) with Drag (0.5,
            // 0, 1) gives (−5, 0, −2).
            var drag = -rb!.velocity.Mul(Drag);
            Apply(c, rb, drag, ForceMode.Force);
        }
    }

    protected override void OnStart()
    {
        foreach (var c in affected)
            if (c && c!.attachedRigidbody is { } rb && rb) Push(c, rb, Impulse, ForceMode.Impulse);
        if (ParticleSystem) ParticleSystem!.Play();
    }

    protected override void OnStop()
    {
        if (ParticleSystem) ParticleSystem!.Stop();
    }

    void Push(Collider c, Rigidbody rb, Vector3 amount, ForceMode mode)
    {
        Vector3 force;
        if (ForceVector == ForceVectorType.RelativeVelocity)
        {
            // Without a body there is no velocity to scale, so force and impulse are skipped;
            // FixedUpdate still applies the drag.
            if (!Rigidbody) return;
            force = Rigidbody!.velocity.Mul(amount);
        }
        else force = transform.TransformDirection(amount);
        Apply(c, rb, force, mode);
    }

    void Apply(Collider c, Rigidbody rb, Vector3 force, ForceMode mode)
    {
        // A force at the collider's centre can also spin a body whose centre of mass lies
        // elsewhere.
        if (AffectCenterOfMass) rb.AddForce(force, mode);
        else rb.AddForceAtPosition(force, c.transform.TransformPoint(c.Center()), mode);
    }
}
