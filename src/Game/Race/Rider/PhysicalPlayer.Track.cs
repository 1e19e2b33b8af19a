namespace Flume.Game.Race;

using Flume.Game.Core;

public partial class PhysicalPlayer
{
    static int trackMask;
    static PhysicalPlayer() => EngineStatics.RegisterReset(() => trackMask = 0);

    static int TrackMask
    {
        get
        {
            if (trackMask == 0) trackMask = (1 << ZorbelHash.LAYER_TRACK) | (1 << ZorbelHash.LAYER_OBSTACLE) | (1 << ZorbelHash.LAYER_DESTRUCTIBLE);
            return trackMask;
        }
    }

    /// <summary>This edition looks for the track within 2 m of the centre of mass; the others without limit.</summary>
    static float RayLength => Constants.GAME_TYPE == GameType.Quarnel ? 2f : float.PositiveInfinity;

    /// <summary>
    /// How far behind the centre of mass the track ray starts. Pressed hard into a curve (a loop's entry at speed) the
    /// contacts give a little and the centre of mass, 0.15 m above the ride's base, sinks past the surface: a ray from
    /// it would miss the track the ride is pressing on, and the ride would thrust along world x into the wall.
    /// </summary>
    const float RayLift = 0.5f;

    /// <summary>
    /// Casts from the centre of mass down and against the current frame's normal; only a track hit while dry gives a
    /// new frame, so an obstacle in front of the track hides it.
    /// </summary>
    void UpdateTrackFrame()
    {
        var origin = Rigidbody!.worldCenterOfMass;
        var direction = -transform.up - trackFrame.Normal();
        if (direction.LengthSquared() < 1e-12f) direction = -Vector3.UnitY;
        direction = Vector3.Normalize(direction);
        origin -= direction * RayLift;
        trackRay = new Ray(origin, direction);
        bool found = Physics.Raycast(origin, direction, out trackHit, RayLength + RayLift, TrackMask, QueryTriggerInteraction.Ignore);
        if (found && Submersion == 0 && trackHit.collider.gameObject.layer == ZorbelHash.LAYER_TRACK)
        {
            var uv0 = trackHit.textureCoord;
            var uv1 = trackHit.textureCoord2;
            waterSpeed = uv0.Y;
            trackFrame = trackHit.Frame();
            IsGrounded = uv1.X > 0.5f && Vector3.Distance(trackHit.point, transform.position) < 1f;
            IsOnWaterTrack = uv1.Y > 0.5f;
            return;
        }
        trackFrame = MatrixExtension.Frame(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, transform.position);
        waterSpeed = 0f;
        IsGrounded = false;
    }

    /// <summary>
    /// Pulls the body back into the track's plane: its lateral offset, lateral velocity and the turn about the
    /// along-track and normal axes fade by t each step; when grounded its height and pitch rate fade too. The pose
    /// and velocity are written straight to the body, before the solver runs.
    /// </summary>
    void Stabilize()
    {
        var rb = Rigidbody!;
        var m = trackFrame;
        if (!Matrix4x4.Invert(m, out var inverse)) inverse = Matrix4x4.Identity;
        var reference = MathUtil.LookRotation(m.Binormal(), IsGrounded ? m.Normal() : transform.up);

        var p = inverse.MultiplyPoint(transform.position);
        var v = inverse.MultiplyVector(rb.velocity);
        var w = inverse.MultiplyVector(rb.angularVelocity);
        var q = Quaternion.Inverse(reference) * transform.rotation;
        float t = 1f / (p.LengthSquared() + 2f);

        float py = p.Y, vy = v.Y, wz = w.Z;
        if (IsGrounded)
        {
            py = Mathf.Lerp(p.Y, 0f, t);
            vy = Mathf.Lerp(v.Y, 0f, t);
            wz = Mathf.Lerp(w.Z, 0f, t);
        }
        var p2 = Vector3.Lerp(p, new Vector3(p.X, py, 0f), t);
        var v2 = MathUtil.Slerp(v, new Vector3(v.X, vy, 0f), t);
        var w2 = MathUtil.Slerp(w, new Vector3(0f, 0f, wz), t);
        var q2 = Quaternion.Slerp(q, Quaternion.Identity, t);

        var position = m.MultiplyPoint(p2);
        var rotation = Quaternion.Normalize(reference * q2);
        var velocity = m.MultiplyVector(v2);
        var angular = m.MultiplyVector(w2);
        if (!Finite(position) || !Finite(velocity) || !Finite(angular) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W))
        {
            ResetToSafePose();
            return;
        }
        rb.velocity = Vector3.Zero;
        rb.rotation = rotation;
        rb.position = position;
        rb.velocity = velocity;
        rb.angularVelocity = angular;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    Vector3 safePosition;
    Quaternion safeRotation = Quaternion.Identity;
    bool warnedBrokenPose;

    /// <summary>The pose a broken step falls back to: the latest checkpoint the race recorded, else where the body began.</summary>
    public void SetSafePose(Vector3 position, Quaternion rotation)
    {
        if (!Finite(position) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W)) return;
        safePosition = position;
        safeRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>
    /// A non-finite pose or velocity would poison the solver and every later step: the body goes back to the last
    /// checkpoint's pose at rest instead, and says so once.
    /// </summary>
    void ResetToSafePose()
    {
        if (!warnedBrokenPose)
        {
            warnedBrokenPose = true;
            Debug.LogError("The ride's physics step produced a non-finite pose or velocity; the body was put back at its last checkpoint", this);
        }
        var rb = Rigidbody!;
        rb.rotation = safeRotation;
        rb.position = safePosition;
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
        trackFrame = MatrixExtension.Frame(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, safePosition);
        waterSpeed = 0f;
        IsGrounded = false;
    }
}
