/*
 * Derives the inherited RPS from the vehicle's forward speed on each update. The speed comes from
 * the current race rider's body when there is one, otherwise from how far vehicleTransform moved
 * since the stored position.
 */
namespace Flume.Game.Track;

/// <summary>A spinner whose speed follows how fast its vehicle moves forward: −10 to 10 revolutions per second.</summary>
public class VelocityBasedSpitRoast : SpitRoast_02
{
    public float maxRPS = 10f;
    public float maxRPSVelocity = 30f;
    public Transform? vehicleTransform;
    public float projectedVelocity;
    public Vector3 previousPosition;
    public ITrackRider? physicalPlayer;

    protected override void Awake()
    {
        if (!vehicleTransform) vehicleTransform = transform.parent;
        if (vehicleTransform) previousPosition = vehicleTransform!.position;
    }

    public override void OnUpdate(float deltaTime)
    {
        // Turns with the RPS worked out on the previous update; the new value below takes effect
        // on the next one.
        base.OnUpdate(deltaTime);
        if (!vehicleTransform) return;
        var forward = vehicleTransform!.TransformDirection(Vector3.UnitZ);
        physicalPlayer = TrackRace.Current?.Rider;
        float v;
        if (physicalPlayer?.Body is { } rb) v = Vector3.Dot(rb.velocity, forward);
        else
        {
            var now = vehicleTransform.position;
            v = deltaTime > 0f ? Vector3.Dot((now - previousPosition) / deltaTime, forward) : 0f;
            previousPosition = now;
        }
        projectedVelocity = v;
        RPS = RpsFor(v, maxRPS, maxRPSVelocity);
    }

    public static float RpsFor(float velocity, float maxRps, float maxVelocity)
    {
        // With limits 10 and 30, a velocity of 15 gives t = 45 / 60 = 0.75 and so 5 revolutions
        // per second; beyond ±30 the result stays at ±10.
        float t = Math.Clamp((maxVelocity + velocity) / (2f * maxVelocity), 0f, 1f);
        return -maxRps + t * 2f * maxRps;
    }
}
