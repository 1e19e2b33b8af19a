namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>Spins a ride's wheel spinners with its speed over the track; in the air they run down.</summary>
public class WheelSpeedDriver : UpdatableBehaviour
{
    public float radius = 0.3f;
    public float slowDownInAir = 1f;
    PhysicalPlayer? body;
    readonly List<SpitRoast_02> wheels = new();
    float rps;

    protected override void Start()
    {
        body = GetComponentInParent<PhysicalPlayer>();
        GetComponentsInChildren(true, wheels);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (body != null && body && (body.ContactPoints > 0 || body.Submersion > 0 || body.IsGrounded))
            rps = body.SpeedRelativeToTrack / (2f * MathF.PI * radius);
        else rps *= MathF.Exp(-slowDownInAir * deltaTime);
        if (!float.IsFinite(rps)) rps = 0f;
        foreach (var w in wheels) w.RPS = rps;
    }
}
