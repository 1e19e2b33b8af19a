namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>A rider on a spit: goes limp on the first frame and turns at a steady angular velocity.</summary>
public class SpitRoast : UpdatableBehaviour
{
    /// <summary>Radians per second about its direction, local frame.</summary>
    public Vector3 angularVelocity;
    public Character? character;
    public Rigidbody? hips;

    protected override void Start()
    {
        if (character) character!.OnHitHead();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (hips) hips!.isKinematic = true;
        float theta = (angularVelocity * deltaTime).Length();
        if (theta == 0f) return;
        var axis = angularVelocity / angularVelocity.Length();
        float s = MathF.Sin(theta * 0.5f);
        var q = new Quaternion(axis.X * s, axis.Y * s, axis.Z * s, MathF.Cos(theta * 0.5f));
        transform.localRotation = q * transform.localRotation;
    }
}
