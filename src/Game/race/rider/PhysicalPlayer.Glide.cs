namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

public partial class PhysicalPlayer
{
    /// <summary>Cruising speed along the slide, metres per second; the throttle trims it by <see cref="ThrottleSpeed"/>.</summary>
    public float CruiseSpeed = 9f;
    public float ThrottleSpeed = 4f;
    /// <summary>How fast the speed follows the throttle, metres per second squared.</summary>
    public float Acceleration = 6f;
    /// <summary>Height of the body above the slide's centre line.</summary>
    public float RideHeight = 0.45f;
    /// <summary>Degrees per second the lean input turns the body in the air.</summary>
    public float AirSpinRate = 360f;

    static readonly Vector3 Gravity = new(0f, -9.81f, 0f);
    float speed;
    Vector3 velocity;
    float airSpin;
    bool reportedOutside;

    /// <summary>The body's speed along its path last step.</summary>
    public float Speed => speed;
    public bool IsGrounded { get; private set; }

    // The body glides along the slide's centre line at a throttle-trimmed speed and falls freely once it leaves it.
    void Glide(float dt)
    {
        var input = InputController.Instance;
        float throttle = input != null ? input.Movement : 0f;
        var position = transform.position;
        var up = Vector3.Transform(Vector3.UnitY, transform.rotation);
        int mask = 1 << ZorbelHash.LAYER_TRACK;
        if (Physics.Raycast(position + up * 0.5f, -up, out var hit, 2.5f, mask, QueryTriggerInteraction.Ignore))
        {
            var frame = hit.Frame();
            var tangent = frame.Tangent();
            if (tangent.X < 0f) tangent = -tangent;
            var normal = frame.Normal();
            float target = CruiseSpeed + ThrottleSpeed * throttle;
            speed = Mathf.MoveTowards(speed, target, Acceleration * dt);
            velocity = tangent * speed;
            position = frame.Point() + normal * RideHeight + velocity * dt;
            transform.SetPositionAndRotation(position, MathUtil.LookRotation(tangent, normal));
            airSpin = 0f;
            IsGrounded = true;
        }
        else
        {
            velocity += Gravity * dt;
            speed = velocity.Length();
            airSpin += (input != null ? input.Rotation : 0f) * AirSpinRate * dt;
            var heading = velocity.LengthSquared() > 1e-6f ? Vector3.Normalize(velocity) : Vector3.UnitX;
            var pitch = MathUtil.AngleAxis(-airSpin, Vector3.UnitZ);
            transform.SetPositionAndRotation(position + velocity * dt, pitch * MathUtil.LookRotation(heading, Vector3.UnitY));
            IsGrounded = false;
        }
        if (Body) Body!.MovePosition(transform.position);
        CheckInsideLevel();
    }

    void CheckInsideLevel()
    {
        if (reportedOutside || TrackManager.Instance is not { } tracks || tracks.CheckPlayerInsideBounds(transform.position)) return;
        if (LevelManager.Instance is { } race) reportedOutside = race.OnGameOver(GameOverReason.BelowLevel);
    }
}
