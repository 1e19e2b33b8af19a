namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// A damped spring that lets its object lag behind a target in position and rotation. The lag, read as
/// <see cref="LocalPosition"/> and <see cref="LocalRotation"/> in the target's space, sways the rider against the
/// ride's accelerations and turns. Rates are per second; it moves only in physics steps.
/// </summary>
public class SpringDynamics : MonoBehaviour
{
    public Transform? target;
    public float linearLimit = 0.25f, linearSpring = 12f, linearDamping = 6f;
    public float angularLimit = 0.35f, angularSpring = 10f, angularDamping = 6f;
    public Vector3 LocalPosition;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 lVelocity, aVelocity;

    protected override void FixedUpdate() => Step(Time.fixedDeltaTime);

    /// <summary>One spring step of <paramref name="dt"/> seconds; nothing happens for a step of 0 (paused).</summary>
    public void Step(float dt)
    {
        if (!(dt > 0) || target == null || !target) return;
        var own = transform;
        var targetPosition = target.position;
        var targetRotation = target.rotation;

        var d0 = own.position - targetPosition;
        var d = (d0 + dt * lVelocity) * MathF.Exp(-dt * linearSpring);
        d = ClampLength(d, linearLimit);
        var position = targetPosition + d;
        var velocity = (d - d0) * MathF.Exp(-dt * linearDamping) / dt;

        var q = Hemisphere(Quaternion.Inverse(targetRotation) * own.rotation);
        var a0 = AngularMomentum(q);
        var a = (a0 + dt * aVelocity) * MathF.Exp(-dt * angularSpring);
        a = ClampLength(a, angularLimit);
        var rotation = Quaternion.Normalize(targetRotation * Quaternion.Normalize(a.Quaternion()));
        var angular = (a - a0) * MathF.Exp(-dt * angularDamping) / dt;

        // A broken target (NaN pose) must not leave the spring broken for the rest of the run.
        if (!Finite(position) || !Finite(velocity) || !Finite(angular) || !float.IsFinite(rotation.W + rotation.X + rotation.Y + rotation.Z))
        {
            own.SetPositionAndRotation(targetPosition, targetRotation);
            lVelocity = aVelocity = Vector3.Zero;
            LocalPosition = Vector3.Zero;
            LocalRotation = Quaternion.Identity;
            return;
        }
        own.SetPositionAndRotation(position, rotation);
        lVelocity = velocity;
        aVelocity = angular;
        LocalPosition = target.InverseTransformPoint(position);
        LocalRotation = Hemisphere(Quaternion.Normalize(Quaternion.Inverse(targetRotation) * rotation));
    }

    /// <summary>
    /// The arcsine reading of a rotation only works on the half of the double cover with w ≥ 0: q and −q are the same
    /// turn, and the other sign would read as a turn the other way round.
    /// </summary>
    static Quaternion Hemisphere(Quaternion q) => q.W < 0 ? new Quaternion(-q.X, -q.Y, -q.Z, -q.W) : q;

    static Vector3 AngularMomentum(Quaternion q) =>
        new Quaternion(Math.Clamp(q.X, -1f, 1f), Math.Clamp(q.Y, -1f, 1f), Math.Clamp(q.Z, -1f, 1f), q.W).AngularMomentum();

    static Vector3 ClampLength(Vector3 v, float limit)
    {
        float length = v.Length();
        return length > limit && length > 0 ? v * (limit / length) : v;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
