namespace Flume.TestKit;

using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>The test drivers' steering in the air, shared by the race scenarios and the journeys.</summary>
public static class RiderLean
{
    /// <summary>In the air, the lean towards the surface below (or level), damped by the spin; 0 on the ground.</summary>
    public static float LevelLean(PhysicalPlayer body)
    {
        if (!body.IsFlying || body.Rigidbody == null) return 0f;
        var wanted = Vector3.UnitY;
        if (Physics.Raycast(body.transform.position, -Vector3.UnitY, out var below, 40f, 1 << ZorbelHash.LAYER_TRACK, QueryTriggerInteraction.Ignore))
            wanted = below.normal;
        float error = Vector3.Cross(body.transform.up, wanted).Z;
        float spin = body.Rigidbody.angularVelocity.Z;
        // A positive lean turns the nose down (about -z): steer the turn rate towards the error.
        float lean = Math.Clamp(-(6f * error - 0.6f * spin), -1f, 1f);
        return MathF.Abs(lean) < 0.15f ? 0f : lean;
    }
}
