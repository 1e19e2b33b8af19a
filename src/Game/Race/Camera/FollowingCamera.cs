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
    public Vector3 smoothFollowVectorPass, smoothFollowVector;
    public float smoothSpeedPass, smoothSpeed;
    float aspectRatio, verticalAngle, verticalSize, horizontalSize;
    Action? step;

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
        Place();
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

    void Place()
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
        transform.SetPositionAndRotation(Target!.Position - Vector3.Transform(rider, rotation) * distance, rotation);
    }

    // A view-space point (horizontalSize × u, verticalSize × v, 1) projects to the screen point (u, v).
    Vector3 ScreenPoint(Rect area, Vector3 shift) =>
        new(horizontalSize * (area.x - shift.X * area.width), verticalSize * (area.y - shift.Y * area.height), 1f);
}
