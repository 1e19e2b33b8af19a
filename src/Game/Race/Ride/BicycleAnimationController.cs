namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// Moves a pedalling clip by the distance the ride covers over the track: one clip cycle per
/// <see cref="unitDistance"/>; in the air the pedalling slows down smoothly.
/// </summary>
public class BicycleAnimationController : UpdatableBehaviour
{
    public Animation? animationComponent;
    public PhysicalPlayer? physicalPlayer;
    public float unitDistance = 1f;
    /// <summary>Decay rate of the pedalling speed in the air, per second.</summary>
    public float slowDownInAir = 1f;
    /// <summary>Largest speed the clip follows; 0 means no limit.</summary>
    public float maxAnimSpeed;
    public float speed;
    Vector3 previousPosition;

    protected override void Start()
    {
        if (physicalPlayer == null) physicalPlayer = GetComponentInParent<PhysicalPlayer>();
        previousPosition = transform.position;
        if (DefaultState() is { } state) state.speed = 0f;
    }

    AnimationState? DefaultState() =>
        animationComponent != null && animationComponent && animationComponent.clip is { } clip ? animationComponent[clip.name] : null;

    public override void OnUpdate(float deltaTime)
    {
        var state = DefaultState();
        if (state == null || unitDistance == 0 || !(deltaTime > 0)) return;
        var body = physicalPlayer != null && physicalPlayer ? physicalPlayer : null;
        if (body != null && (body.ContactPoints > 0 || body.Submersion > 0)) speed = body.SpeedRelativeToTrack;
        else if (body == null)
        {
            var position = transform.position;
            speed = Vector3.Dot((position - previousPosition) / deltaTime, transform.forward);
            previousPosition = position;
        }
        else speed *= MathF.Exp(-slowDownInAir * deltaTime);
        if (maxAnimSpeed != 0 && MathF.Abs(speed) > maxAnimSpeed) speed = MathF.CopySign(maxAnimSpeed, speed);
        float step = speed * deltaTime / unitDistance;
        if (float.IsFinite(step)) state.normalizedTime += step;
    }
}
