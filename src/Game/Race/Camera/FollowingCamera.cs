namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// The race view: frames the rider from the side, turning towards a horizon point that leads the motion, placing the
/// rider at a screen point that shifts with it, and pulling back as the speed grows. Not drawn itself: the main
/// camera blends onto it.
/// </summary>
public class FollowingCamera : MonoBehaviour
{
    public Camera? cameraComponent;
    public Followable? Target;
    /// <summary>Half-life of the camera's own smoothing, seconds of scaled time.</summary>
    public float Smoothing = 1f;
    /// <summary>Near (x) and far (y) camera distance; both above 0.</summary>
    public Vector2 DistanceRange = new(8f, 14f);
    public float DistanceAdjustment = 0.08f;
    /// <summary>Where the horizon point may lie, in normalized screen units (−1..1 across the view).</summary>
    public Rect HorizonScreenArea = new(0f, 0f, 0.3f, 0.2f);
    public float HorizonAdjustment = 0.1f;
    public Rect PlayerScreenArea = new(0f, 0f, 0.3f, 0.2f);
    public float PlayerAdjustment = 0.1f;
    /// <summary>
    /// In the air, pull back as far as needed for the point where the ride will come down on the track to be in the
    /// view too (within <see cref="LandingFrame"/> of its edges), so a jump's landing is seen before it comes.
    /// </summary>
    public bool KeepLandingInFrame;
    /// <summary>How far ahead the landing is looked for, seconds of flight.</summary>
    public float LandingLookahead = 2.5f;
    /// <summary>The part of the view (from the centre, 1 = its edge) the landing is kept inside.</summary>
    public float LandingFrame = 0.8f;
    /// <summary>Half-life of the pull-back towards what the landing needs, seconds of scaled time.</summary>
    public float LandingSmoothing = 0.2f;
    public Vector3 smoothFollowVectorPass, smoothFollowVector;
    public float smoothSpeedPass, smoothSpeed;
    float aspectRatio, verticalAngle, verticalSize, horizontalSize;
    /// <summary>Metres added to the distance for the landing, eased in and out.</summary>
    public float LandingPull { get; private set; }
    Action? step;
    const float FlightStep = 0.1f;
    // Flights shorter than this come down on the track the ride is on: riding, not jumping.
    const int GroundedSteps = 2;

    protected override void Awake()
    {
        if (!cameraComponent) cameraComponent = GetComponent<Camera>();
        if (!Target) Debug.LogError("Following Camera needs a target! Please set the Target", this);
        aspectRatio = Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;
        verticalAngle = (cameraComponent ? cameraComponent!.fieldOfView : 60f) * 0.5f * MathF.PI / 180f;
        verticalSize = MathF.Tan(verticalAngle);
        horizontalSize = verticalSize * aspectRatio;
    }

    protected override void OnEnable() => AfterUpdate.Add(AfterUpdateOrder.FollowingCamera, step ??= AfterFrame);

    protected override void OnDisable()
    {
        if (step != null) AfterUpdate.Remove(step);
    }

    void AfterFrame()
    {
        if (GameController.IsPaused || !Target) return;
        Smooth(Time.deltaTime);
        Place(Time.deltaTime);
    }

    void Smooth(float dt)
    {
        float k = MathF.Pow(2f, -dt / Smoothing);
        var m = Target!.Velocity + Target.Acceleration;
        smoothFollowVectorPass = Vector3.Lerp(m, smoothFollowVectorPass, k);
        smoothFollowVector = Vector3.Lerp(smoothFollowVectorPass, smoothFollowVector, k);
        float s = m.Length();
        smoothSpeedPass = float.Lerp(s, smoothSpeedPass, k);
        smoothSpeed = float.Lerp(smoothSpeedPass, smoothSpeed, k);
    }

    void Place(float dt)
    {
        float length = smoothFollowVector.Length();
        var d = length > 0f ? smoothFollowVector / length : Vector3.Zero;
        var h = d * MathF.Tanh(length * HorizonAdjustment);
        var r = d * MathF.Tanh(length * PlayerAdjustment);
        var horizon = ScreenPoint(HorizonScreenArea, h);
        var rider = ScreenPoint(PlayerScreenArea, r);
        float pitch = MathF.Atan(horizon.Y);
        float yaw = -MathF.Atan(horizon.X / MathF.Sqrt(horizon.Y * horizon.Y + 1f));
        var rotation = MathUtil.Euler(pitch * 57.29578f, yaw * 57.29578f, 0f);
        float blend = MathF.Tanh(smoothSpeed * DistanceAdjustment);
        float distance = MathF.Exp(float.Lerp(MathF.Log(DistanceRange.X), MathF.Log(DistanceRange.Y), blend));
        if (KeepLandingInFrame)
        {
            float need = PredictLanding(out var landing) ? DistanceFraming(landing, rider, rotation, distance) - distance : 0f;
            LandingPull = float.Lerp(need, LandingPull, MathF.Pow(2f, -dt / LandingSmoothing));
            distance += LandingPull;
        }
        transform.SetPositionAndRotation(Target!.Position - Vector3.Transform(rider, rotation) * distance, rotation);
    }

    /// <summary>
    /// Where the ride's flight (from its position and velocity under gravity) first meets the track, looked for in
    /// chords of <see cref="FlightStep"/>; false while riding on the track or with no track ahead.
    /// </summary>
    bool PredictLanding(out Vector3 landing)
    {
        landing = default;
        var from = Target!.Position;
        var velocity = Target.Velocity;
        var gravity = Physics.gravity;
        int mask = 1 << ZorbelHash.LAYER_TRACK;
        int steps = (int)(LandingLookahead / FlightStep);
        for (int i = 1; i <= steps; i++)
        {
            float t = i * FlightStep;
            var to = Target.Position + velocity * t + gravity * (0.5f * t * t);
            var chord = to - from;
            float length = chord.Length();
            if (length > 1e-4f && Physics.Raycast(from, chord / length, out var hit, length, mask, QueryTriggerInteraction.Ignore))
            {
                landing = hit.point;
                return i > GroundedSteps;
            }
            from = to;
        }
        return false;
    }

    /// <summary>The least distance, from <paramref name="distance"/> on, that shows <paramref name="landing"/> inside the frame.</summary>
    float DistanceFraming(Vector3 landing, Vector3 rider, Quaternion rotation, float distance)
    {
        // In view space the camera sits at −rider × distance from the ride, so the landing lies at w + rider × distance.
        var w = Vector3.Transform(landing - Target!.Position, Quaternion.Inverse(rotation));
        for (int i = 0; i < 24 && !InFrame(w + rider * distance); i++) distance *= 1.08f;
        return distance;
    }

    bool InFrame(Vector3 view) =>
        view.Z > 0.5f && MathF.Abs(view.X) <= LandingFrame * horizontalSize * view.Z && MathF.Abs(view.Y) <= LandingFrame * verticalSize * view.Z;

    // A view-space point (horizontalSize × u, verticalSize × v, 1) projects to the screen point (u, v).
    Vector3 ScreenPoint(Rect area, Vector3 shift) =>
        new(horizontalSize * (area.x - shift.X * area.width), verticalSize * (area.y - shift.Y * area.height), 1f);
}
